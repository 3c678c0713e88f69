using Isoville.Desktop.Art;
using Isoville.Engine;
using Isoville.Game.Shell.Generated;
using Raylib_cs;
using Vector2 = System.Numerics.Vector2;

namespace Isoville.Desktop.Rendering;

/// <summary>
/// Every sprite id as pixels on a few atlas pages, made the first time a frame draws it: from the
/// first picture source that has a picture for it (picture files, the emoji set, then the painter), through the
/// picture cache for the sources whose pictures are worth keeping. The pictures a frame is about
/// to draw are made together (on several threads) and uploaded once per page.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    const int MaskRadius = 64;

    readonly List<AtlasPage> pages = new();
    readonly Dictionary<string, int> byId = new(StringComparer.Ordinal);
    readonly List<AtlasRegion> regions = new();
    // Ids drawn by their naming convention; drawn again once the game describes them.
    readonly HashSet<string> guessed = new(StringComparer.Ordinal);
    readonly List<IPictureSource> sources = new();
    readonly PictureCache? cache;
    readonly List<(string id, SpriteArtSpec art)> missing = new();
    readonly HashSet<string> asked = new(StringComparer.Ordinal);
    string? lastId;
    int lastIndex;
    int artVersion = -1;

    public SpriteAtlas(IEnumerable<IPictureSource> sources, PictureCache? cache = null)
    {
        this.sources.AddRange(sources);
        this.cache = cache;
        cache?.KeepOnly(this.sources.Select(s => s.CacheVersion).OfType<string>().ToHashSet());
        White = Place(Solid(4, 4));
        RoundMask = Place(Disc(MaskRadius));
        // The white block is sampled in its middle, away from its filtered edge.
        var w = White.src;
        White = new AtlasRegion(White.page, new Rectangle(w.X + 1, w.Y + 1, 2, 2));
        Upload();
    }

    /// <summary>The game's own sources: picture files where they exist, the emoji set where it has the picture, else the painter.</summary>
    public static IPictureSource[] GameSources(string? spriteFolder, IArtText? text, EmojiSet? emoji, string? textFont)
    {
        var sources = new List<IPictureSource>();
        if (spriteFolder != null) sources.Add(new PictureFiles(spriteFolder));
        if (emoji != null) sources.Add(new EmojiPictures(emoji, text, textFont));
        sources.Add(new PaintedPictures(text, textFont));
        return sources.ToArray();
    }

    /// <summary>A white block for plain rectangles.</summary>
    public AtlasRegion White { get; private set; }
    /// <summary>A white disc whose quarters round the corners of rectangles.</summary>
    public AtlasRegion RoundMask { get; }
    public float MaskCornerRadius => MaskRadius;

    public int PageCount => pages.Count;
    public int PictureCount => regions.Count;
    /// <summary>What the atlas costs: its textures with their smaller levels (the CPU keeps no copy).</summary>
    public long TextureBytes => pages.Count * (long)AtlasPage.Size * AtlasPage.Size * 4 * 4 / 3;

    /// <summary>
    /// Makes every picture the lists draw that the atlas lacks, together, and uploads them once per
    /// page; ids the game has described since a picture was guessed for them are made again.
    /// </summary>
    public void Prepare(params DrawList[] lists)
    {
        if (artVersion != SpriteArt.Version)
        {
            artVersion = SpriteArt.Version;
            foreach (var id in guessed.ToList())
                if (SpriteArt.FindDescribed(id) != null) { guessed.Remove(id); byId.Remove(id); }
            lastId = null;
        }
        missing.Clear();
        asked.Clear();
        foreach (var list in lists)
        {
            var cmds = list.Commands;
            for (int i = 0; i < cmds.Length; i++)
            {
                var id = cmds[i].spriteId;
                if (cmds[i].kind != DrawKind.Sprite || id == null || byId.ContainsKey(id) || !asked.Add(id)) continue;
                missing.Add((id, Describe(id)));
            }
        }
        if (missing.Count == 0) return;
        var made = new Canvas[missing.Count];
        if (missing.Count == 1) made[0] = Make(missing[0].id, missing[0].art);
        else Parallel.For(0, missing.Count, i => made[i] = Make(missing[i].id, missing[i].art));
        for (int i = 0; i < missing.Count; i++) Add(missing[i].id, made[i]);
        missing.Clear();
        Upload();
    }

    public AtlasRegion Get(string id)
    {
        if (ReferenceEquals(id, lastId)) return regions[lastIndex];
        if (!byId.TryGetValue(id, out var index))
        {
            index = Add(id, Make(id, Describe(id)));
            Upload();
        }
        lastId = id;
        lastIndex = index;
        return regions[index];
    }

    SpriteArtSpec Describe(string id)
    {
        var art = SpriteArt.FindDescribed(id);
        if (art != null) return art;
        guessed.Add(id);
        return SpriteArt.Find(id);
    }

    /// <summary>The picture for the id from the first source that has one; may run on any thread.</summary>
    Canvas Make(string id, SpriteArtSpec art)
    {
        try
        {
            foreach (var source in sources)
            {
                var version = cache == null ? null : source.CacheVersion;
                if (version != null && cache!.Load(version, art) is { } kept) return kept;
                if (source.Picture(id, art) is not { } picture) continue;
                picture.BleedEdges();
                picture = Fit(picture);
                if (version != null) cache!.Store(version, art, picture);
                return picture;
            }
            Debug.LogWarning($"No picture for sprite '{id}'");
        }
        catch (Exception ex)
        {
            Debug.LogWarning($"Could not draw sprite '{id}': {ex.Message}");
        }
        return Solid(8, 8);
    }

    int Add(string id, Canvas picture)
    {
        var region = Place(picture);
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
        cache?.Dispose();
    }
}
