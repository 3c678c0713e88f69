using Raylib_cs;

namespace Isoville.Desktop.Rendering;

/// <summary>Where a sprite's pixels are: a page of the atlas and a rectangle on it.</summary>
internal readonly struct AtlasRegion
{
    public AtlasRegion(int page, Rectangle src) { this.page = page; this.src = src; }

    public readonly int page;
    public readonly Rectangle src;
}
