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
}
