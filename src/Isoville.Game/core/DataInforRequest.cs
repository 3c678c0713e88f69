namespace Isoville.Game.Core;

/// <summary>An account of the game's web service.</summary>
public sealed class DataInforRequest
{
    public string user_id = "";
    public string username = "";
    public string id = "";
    public string provider = "";
    public string device_id = "";
    public string facebook_id = "";
    public string google_id = "";
    /// <summary>The session token of the login that sent this account; records are read and saved with it.</summary>
    public string token = "";

    // the token stays out of anything that prints the account
    public override string ToString() => $"account {provider}";
}
