using Isoville.Desktop.Art;
using Isoville.Engine;
using Raylib_cs;
using Vector2 = System.Numerics.Vector2;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Rendering;

/// <summary>
/// Every sprite id as pixels on a few atlas pages: content/sprites/ID.png when it exists, otherwise
/// a picture painted from the id's art description. Ids seen for the first time are made on the spot.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    const int MaskRadius = 64;

    readonly List<AtlasPage> pages = new();
    readonly Dictionary<string, int> byId = new(StringComparer.Ordinal);
    readonly List<AtlasRegion> regions = new();
    // Ids drawn by their naming convention; drawn again once the game describes them.
    readonly HashSet<string> guessed = new(StringComparer.Ordinal);
    readonly string? spriteFolder;
    readonly IArtText? text;
    readonly EmojiSet? emoji;
    string? lastId;
    int lastIndex;
    int artVersion = -1;

    public SpriteAtlas(string? spriteFolder, IArtText? text, EmojiSet? emoji = null)
    {
        this.spriteFolder = spriteFolder;
        this.text = text;
        this.emoji = emoji;
        White = Place(Solid(4, 4));
        RoundMask = Place(Disc(MaskRadius));
        // The white block is sampled in its middle, away from its filtered edge.
        var w = White.src;
        White = new AtlasRegion(White.page, new Rectangle(w.X + 1, w.Y + 1, 2, 2));
        Upload();
    }

    /// <summary>A white block for plain rectangles.</summary>
    public AtlasRegion White { get; private set; }
    /// <summary>A white disc whose quarters round the corners of rectangles.</summary>
    public AtlasRegion RoundMask { get; }
    public float MaskCornerRadius => MaskRadius;

    /// <summary>Draws every id the game has described since the last call.</summary>
    public void AddKnown()
    {
        if (artVersion == SpriteArt.Version) return;
        artVersion = SpriteArt.Version;
        foreach (var art in SpriteArt.Known())
            if (!byId.ContainsKey(art.id) || guessed.Remove(art.id)) Add(art.id, art);
        lastId = null;
        Upload();
    }

    public AtlasRegion Get(string id)
    {
        if (ReferenceEquals(id, lastId)) return regions[lastIndex];
        if (!byId.TryGetValue(id, out var index))
        {
            var art = SpriteArt.FindDescribed(id);
            if (art == null)
            {
                guessed.Add(id);
                art = SpriteArt.Find(id);
            }
            index = Add(id, art);
            Upload();
        }
        lastId = id;
        lastIndex = index;
        return regions[index];
    }

    int Add(string id, SpriteArtSpec art)
    {
        Canvas picture;
        try { picture = FromFile(id) ?? SpritePainter.Paint(art, text, emoji); }
        catch (Exception ex)
        {
            Debug.LogWarning($"Could not draw sprite '{id}': {ex.Message}");
            picture = Solid(8, 8);
        }
        picture.BleedEdges();
        var region = Place(Fit(picture));
        int index = regions.Count;
        regions.Add(region);
        byId[id] = index;
        return index;
    }

    AtlasRegion Place(Canvas c)
    {
        for (int p = 0; p < pages.Count; p++)
            if (pages[p].TryAdd(c, out var src)) return new AtlasRegion(p, src);
        pages.Add(new AtlasPage());
        if (!pages[^1].TryAdd(c, out var at)) throw new InvalidOperationException("A picture larger than an atlas page");
        return new AtlasRegion(pages.Count - 1, at);
    }

    public Texture2D Texture(in AtlasRegion r) => pages[r.page].Texture;

    void Upload()
    {
        foreach (var p in pages) p.Upload();
    }

    /// <summary>A picture file for the id, if one exists; ids that would leave the folder are never looked up.</summary>
    unsafe Canvas? FromFile(string id)
    {
        if (spriteFolder == null || id.Length == 0 || id.Contains("..") || Path.IsPathRooted(id) || id.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
            return null;
        var path = Path.Combine(spriteFolder, id + ".png");
        if (!File.Exists(path)) return null;
        var img = Raylib.LoadImage(path);
        try
        {
            if (img.Data == null || img.Width <= 0) { Debug.LogWarning($"Could not read {path}"); return null; }
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var c = new Canvas(img.Width, img.Height);
            new ReadOnlySpan<Rgba>(img.Data, img.Width * img.Height).CopyTo(c.pixels);
            return c;
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>Pictures too big for a page are scaled down to fit.</summary>
    static Canvas Fit(Canvas c)
    {
        int max = AtlasPage.Size - 2 * AtlasPage.Padding;
        if (c.width <= max && c.height <= max) return c;
        float k = MathF.Min((float)max / c.width, (float)max / c.height);
        var r = new Canvas(Math.Max(1, (int)(c.width * k)), Math.Max(1, (int)(c.height * k)));
        for (int y = 0; y < r.height; y++)
            for (int x = 0; x < r.width; x++)
                r.At(x, y) = c.At(Math.Min(c.width - 1, (int)(x / k)), Math.Min(c.height - 1, (int)(y / k)));
        return r;
    }

    static Canvas Solid(int w, int h)
    {
        var c = new Canvas(w, h);
        Array.Fill(c.pixels, Palette.White);
        return c;
    }

    static Canvas Disc(int radius)
    {
        var c = new Canvas(radius * 2, radius * 2);
        c.Circle(Palette.White, new Vector2(radius, radius), radius);
        // Keep the colour white where the disc fades out.
        for (int i = 0; i < c.pixels.Length; i++) c.pixels[i] = Palette.White.WithAlpha(c.pixels[i].a);
        return c;
    }

    public void Dispose()
    {
        foreach (var p in pages) p.Dispose();
        pages.Clear();
    }
}
