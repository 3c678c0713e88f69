using Isoville.Desktop.Art;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Rendering;

/// <summary>The pictures the game paints from their art description (with the emoji set where it has them).</summary>
internal sealed class PaintedPictures : IPictureSource
{
    readonly IArtText? text;
    readonly EmojiSet? emoji;

    public PaintedPictures(IArtText? text, EmojiSet? emoji, string? textFont)
    {
        this.text = text;
        this.emoji = emoji;
        // A new build of the painter or of the art rules, another emoji set or another font paints differently.
        CacheVersion = PictureCache.VersionOf(typeof(SpritePainter), typeof(SpriteArt), emoji?.Folder, textFont);
    }

    public string? CacheVersion { get; }

    public Canvas? Picture(string id, SpriteArtSpec art) => SpritePainter.Paint(art, text, emoji);
}
