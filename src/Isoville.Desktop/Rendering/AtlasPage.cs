using Isoville.Desktop.Art;
using Raylib_cs;

namespace Isoville.Desktop.Rendering;

/// <summary>
/// One texture of the sprite atlas, filled shelf by shelf. Each picture gets a border copied from
/// its own edge, so filtering never picks up a neighbour.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Size = 2048;
    public const int Padding = 2;

    readonly Rgba[] pixels = new Rgba[Size * Size];
    int x, y, shelf;
    bool dirty;
    Texture2D texture;

    public Texture2D Texture => texture;

    /// <summary>Places the picture; false when the page has no room left for it.</summary>
    public bool TryAdd(Canvas c, out Rectangle src)
    {
        src = default;
        int w = c.width + 2 * Padding, h = c.height + 2 * Padding;
        if (w > Size || h > Size) return false;
        if (x + w > Size) { y += shelf; x = 0; shelf = 0; }
        if (y + h > Size) return false;
        int ox = x + Padding, oy = y + Padding;
        for (int row = -Padding; row < c.height + Padding; row++)
        {
            int sy = Math.Clamp(row, 0, c.height - 1);
            for (int col = -Padding; col < c.width + Padding; col++)
            {
                int sx = Math.Clamp(col, 0, c.width - 1);
                pixels[(oy + row) * Size + ox + col] = c.pixels[sy * c.width + sx];
            }
        }
        src = new Rectangle(ox, oy, c.width, c.height);
        x += w;
        shelf = Math.Max(shelf, h);
        dirty = true;
        return true;
    }

    /// <summary>Sends the pixels to the GPU if they changed; safe in the middle of a frame.</summary>
    public void Upload()
    {
        if (!dirty) return;
        dirty = false;
        Rlgl.DrawRenderBatchActive();
        fixed (Rgba* p = pixels)
        {
            if (texture.Id == 0)
            {
                var img = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(img);
            }
            else Raylib.UpdateTexture(texture, p);
        }
        // The smaller levels are made again from the new pixels.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }
}
