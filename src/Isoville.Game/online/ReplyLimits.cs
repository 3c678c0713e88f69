namespace Isoville.Game.Online;

/// <summary>
/// The largest answer the game reads for each kind of request, far above an honest one; a
/// bigger answer is refused before it is read, so a broken or hostile server cannot fill memory.
/// </summary>
public static class ReplyLimits
{
    /// <summary>Logins, the time, a location, a profile, an acknowledged save.</summary>
    public const long Small = 256 * 1024;
    /// <summary>The configuration tables (about 80 KB as shipped).</summary>
    public const long Tables = 4 * 1024 * 1024;
    /// <summary>A whole town's records, or a player's user data.</summary>
    public const long Records = 32 * 1024 * 1024;
}
