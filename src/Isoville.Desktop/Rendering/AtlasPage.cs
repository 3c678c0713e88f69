using Isoville.Desktop.Art;
using Raylib_cs;

namespace Isoville.Desktop.Rendering;

/// <summary>
/// One texture of the sprite atlas, filled shelf by shelf. Each picture gets a border copied from
/// its own edge, so filtering never picks up a neighbour. Only the pictures still to upload are
/// kept in memory; the page's pixels live on the GPU alone.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Size = 2048;
    public const int Padding = 2;

    readonly List<(Rectangle at, Rgba[] pixels)> pending = new();
    int x, y, shelf;
    Texture2D texture;

    public Texture2D Texture => texture;

    /// <summary>Pixels of the page taken by pictures so far (for the atlas's account of itself).</summary>
    public long UsedPixels { get; private set; }

    /// <summary>Places the picture; false when the page has no room left for it.</summary>
    public bool TryAdd(Canvas c, out Rectangle src)
    {
        src = default;
        int w = c.width + 2 * Padding, h = c.height + 2 * Padding;
        if (w > Size || h > Size) return false;
        if (x + w > Size) { y += shelf; x = 0; shelf = 0; }
        if (y + h > Size) return false;
        var block = new Rgba[w * h];
        for (int row = 0; row < h; row++)
        {
            int sy = Math.Clamp(row - Padding, 0, c.height - 1);
            for (int col = 0; col < w; col++)
                block[row * w + col] = c.pixels[sy * c.width + Math.Clamp(col - Padding, 0, c.width - 1)];
        }
        pending.Add((new Rectangle(x, y, w, h), block));
        src = new Rectangle(x + Padding, y + Padding, c.width, c.height);
        x += w;
        shelf = Math.Max(shelf, h);
        UsedPixels += (long)w * h;
        return true;
    }

    /// <summary>Sends the pictures placed since the last upload to the GPU, in one go; safe in the middle of a frame.</summary>
    public void Upload()
    {
        if (pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (texture.Id == 0)
        {
            var blank = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
            texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
        }
        foreach (var (at, pixels) in pending)
            fixed (Rgba* p = pixels) Raylib.UpdateTextureRec(texture, at, p);
        pending.Clear();
        // The map draws its pictures at about half their size at the usual zoom: the smaller levels
        // keep them from shimmering, and bilinear sampling of the nearest level costs no more than
        // plain bilinear (trilinear blends two levels and costs far more under software GL).
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }
}
