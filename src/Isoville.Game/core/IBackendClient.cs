namespace Isoville.Game.Core;

/// <summary>The hosted game backend as the game sees it. No call throws; a failure comes back as a failed result.</summary>
public interface IBackendClient
{
    /// <summary>Whether a login has succeeded, so the other calls carry a session ticket.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Logs in by device id, creating the account when the device has none.</summary>
    Task<OnlineResult<LoginResult>> LoginWithDeviceAsync(string deviceId);

    /// <summary>The backend's current time, in UTC.</summary>
    Task<OnlineResult<DateTime>> GetServerTimeAsync();

    /// <summary>Title data: table key → the table's JSON text; all of it when no keys are named.</summary>
    Task<OnlineResult<Dictionary<string, string>>> GetTitleDataAsync(IReadOnlyCollection<string>? keys = null);
}
