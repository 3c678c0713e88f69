using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The account kinds of the web service; the name is what goes out as "provider" and into the preference "Login".</summary>
public enum TypeAccount
{
    Device = 0,
    Facebook = 1,
    Google = 2,
}
