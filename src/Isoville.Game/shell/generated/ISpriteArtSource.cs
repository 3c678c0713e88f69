using Isoville.Engine;

namespace Isoville.Game.Shell.Generated;

/// <summary>Something that knows how the game's sprite ids should look, such as the game's sprite catalogue.</summary>
public interface ISpriteArtSource
{
    /// <summary>How an id looks, or null when this source does not know it.</summary>
    SpriteArtSpec? Find(string id);

    /// <summary>Every id the source knows, so the host can draw them all at start.</summary>
    IEnumerable<SpriteArtSpec> All { get; }
}
