using Isoville.Desktop.Art;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Rendering;

/// <summary>The pictures of goods, animals, tools, currencies and crop stages made from the emoji set, ahead of the painter.</summary>
internal sealed class EmojiPictures : IPictureSource
{
    readonly EmojiSet set;
    readonly IArtText? text;

    public EmojiPictures(EmojiSet set, IArtText? text, string? textFont)
    {
        this.set = set;
        this.text = text;
        // Decoding and scaling cost more than reading back, so they are kept; another set or build makes others.
        CacheVersion = PictureCache.VersionOf(typeof(EmojiArt), typeof(SpriteArt), set.Folder, textFont);
    }

    public string? CacheVersion { get; }

    public Canvas? Picture(string id, SpriteArtSpec art) => EmojiArt.Paint(art, set, text);
}
