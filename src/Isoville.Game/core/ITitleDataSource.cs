namespace Isoville.Game.Core;

/// <summary>Where the configuration tables come from at login when they do not come from the web service.</summary>
public interface ITitleDataSource
{
    /// <summary>Fetches the title data and hands it over in the frame loop.</summary>
    void GetDatabase(Action<IReadOnlyDictionary<string, string>> action);
}
