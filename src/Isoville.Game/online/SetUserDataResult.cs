using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The web service's reply to a save; only its outcome is read.</summary>
public sealed class SetUserDataResult
{
    public string action = "";
    public string status = "";
    public string message = "";
}
