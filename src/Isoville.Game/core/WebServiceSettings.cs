namespace Isoville.Game.Core;

/// <summary>
/// Where the game's web service is and the credentials it issued to this game: settings of the
/// installation, never written by code.
/// </summary>
/// <param name="domain">Scheme and host (and port), no trailing slash.</param>
/// <param name="AppID">A GUID in its 36-character text form.</param>
/// <param name="AppKey">48 characters of Base64 text.</param>
/// <param name="kihieu">The suffix of this installation's device id.</param>
public sealed record WebServiceSettings(string domain, string AppID, string AppKey, string kihieu = "pc")
{
    // the key stays out of logs that print the settings
    public override string ToString() => $"WebServiceSettings {{ domain = {domain} }}";
}
