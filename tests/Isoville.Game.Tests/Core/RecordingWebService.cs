using Isoville.Game.Online;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

/// <summary>A game web service that keeps every record sent to it, in the order sent.</summary>
sealed class RecordingWebService : IWebServiceClient
{
    public readonly List<(string User, string Key, string Value)> Saved = new();

    public void GetGameData(Action<List<DataMetaRequest>> success, Action faile) => faile();

    public void SetUserData(string user_id, string key, string value) => Saved.Add((user_id, key, value));
}
