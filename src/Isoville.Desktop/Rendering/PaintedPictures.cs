using Isoville.Desktop.Art;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Rendering;

/// <summary>The pictures the game paints from their art description.</summary>
internal sealed class PaintedPictures : IPictureSource
{
    readonly IArtText? text;

    public PaintedPictures(IArtText? text, string? textFont)
    {
        this.text = text;
        // A new build of the painter or of the art rules, or another font paints differently.
        CacheVersion = PictureCache.VersionOf(typeof(SpritePainter), typeof(SpriteArt), textFont);
    }

    public string? CacheVersion { get; }

    public Canvas? Picture(string id, SpriteArtSpec art) => SpritePainter.Paint(art, text);
}
