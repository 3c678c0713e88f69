namespace Isoville.Game.Core;

/// <summary>The calls of the game's own web service that the core makes.</summary>
public interface IWebServiceClient
{
    /// <summary>The configuration tables as record-text entries; <paramref name="faile"/> on a transport failure.</summary>
    void GetGameData(Action<List<DataMetaRequest>> success, Action faile);

    /// <summary>Stores one record text for the account; sent and forgotten.</summary>
    void SetUserData(string user_id, string key, string value);
}
