using Isoville.Desktop.Art;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Rendering;

/// <summary>
/// Where a sprite's pixels come from. The atlas asks its sources in order and takes the first
/// picture it gets; sources may be asked from several threads at once.
/// </summary>
internal interface IPictureSource
{
    /// <summary>
    /// Changes whenever the pictures this source makes would change, so the picture cache keeps
    /// them apart; null when they are quicker to make again than to read back (picture files).
    /// </summary>
    string? CacheVersion { get; }

    /// <summary>The picture for the id, or null when this source has none for it.</summary>
    Canvas? Picture(string id, SpriteArtSpec art);
}
