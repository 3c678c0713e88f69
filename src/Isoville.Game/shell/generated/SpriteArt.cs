using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Shell.Generated;

/// <summary>
/// Where the game hands over how its sprites look, and where sprites of the right size are made.
/// The host draws every id as described here: first the sources in the order they were
/// added, then the id's naming convention.
/// </summary>
public static class SpriteArt
{
    public const float GroundPixelsPerUnit = 100f;
    // One step along a grid axis, in world units: the width of half a ground diamond.
    const float GridStep = 2f * FORMULA.TileUnit;
    // Large buildings are drawn at a lower resolution so one fits an atlas page.
    const int MaxBuildingWidth = 640;

    static readonly object gate = new();
    static readonly List<ISpriteArtSource> sources = new();
    static readonly Dictionary<string, SpriteArtSpec> described = new();
    static readonly Dictionary<string, Sprite> sprites = new();
    static int version;

    // Engine parts that name sprites by id (animation frames, skins) get the game's sizes.
    static SpriteArt()
    {
        Sprites.Use(GetSprite);
        StaticState.Register(Clear);
    }

    /// <summary>Goes up whenever a source or description is added, so the host knows to draw new ids.</summary>
    public static int Version => Volatile.Read(ref version);

    public static void AddSource(ISpriteArtSource source)
    {
        lock (gate) { sources.Add(source); sprites.Clear(); version++; }
    }

    public static void Register(SpriteArtSpec art)
    {
        lock (gate) { described[art.id] = art; sprites.Remove(art.id); version++; }
    }

    /// <summary>Forgets every source and description (for tests and scene tools).</summary>
    public static void Clear()
    {
        lock (gate) { sources.Clear(); described.Clear(); sprites.Clear(); version++; }
    }

    /// <summary>Every id the game has described, for drawing them all at start.</summary>
    public static List<SpriteArtSpec> Known()
    {
        lock (gate)
        {
            var all = new Dictionary<string, SpriteArtSpec>(described);
            foreach (var s in sources)
                foreach (var art in s.All) all.TryAdd(art.id, art);
            return all.Values.Select(Resolve).ToList();
        }
    }

    /// <summary>How an id looks, with every default filled in: as described, else by its naming convention.</summary>
    public static SpriteArtSpec Find(string id) => FindDescribed(id) ?? Resolve(SpriteArtConvention.Guess(id));

    /// <summary>What the game has described for the id (registered or from a source), or null.</summary>
    public static SpriteArtSpec? FindDescribed(string id)
    {
        SpriteArtSpec? found;
        lock (gate)
        {
            described.TryGetValue(id, out found);
            for (int i = 0; found == null && i < sources.Count; i++) found = sources[i].Find(id);
        }
        return found == null ? null : Resolve(found);
    }

    /// <summary>A sprite for the id whose size and pivot match the picture the host draws for it.</summary>
    public static Sprite GetSprite(string id)
    {
        lock (gate)
            if (sprites.TryGetValue(id, out var s)) return s;
        var art = Find(id);
        var sprite = new Sprite(id, art.width, art.height, art.pivot, art.pixelsPerUnit);
        lock (gate) sprites[id] = sprite;
        return sprite;
    }

    public static SpriteArtSpec Resolve(SpriteArtSpec given)
    {
        var s = given.Clone();
        if (s.footprint.x <= 0 || s.footprint.y <= 0)
            s.footprint = s.kind is SpriteArtKind.Building or SpriteArtKind.Scaffold && s.family != "decoration" ? new Vector2Int(2, 2) : new Vector2Int(1, 1);
        int cells = s.footprint.x + s.footprint.y;
        switch (s.kind)
        {
            case SpriteArtKind.Ground or SpriteArtKind.Road or SpriteArtKind.LockedLand or SpriteArtKind.Soil or SpriteArtKind.CellOutline:
                Size(s, 128 * cells, 64 * cells, GroundPixelsPerUnit);
                s.pivot ??= new Vector2(0.5f, 0.5f);
                break;
            case SpriteArtKind.Crop:
                Size(s, 128 * cells, 96 * cells, GroundPixelsPerUnit);
                // The soil diamond's centre sits on the cell's centre.
                s.pivot ??= new Vector2(0.5f, 32f * cells / s.height);
                break;
            case SpriteArtKind.Building or SpriteArtKind.Scaffold:
            {
                float ppu = MathF.Min(GroundPixelsPerUnit, MaxBuildingWidth / (cells * GridStep));
                int w = (int)MathF.Round(cells * GridStep * ppu);
                Size(s, w, (int)MathF.Round(w * 0.85f), ppu);
                // The footprint's bottom corner is the building's position.
                s.pivot ??= new Vector2((float)s.footprint.y / cells, 0f);
                break;
            }
            case SpriteArtKind.Panel:
                Size(s, 256, 256, GroundPixelsPerUnit);
                break;
            case SpriteArtKind.Button:
                Size(s, 256, 96, GroundPixelsPerUnit);
                break;
            case SpriteArtKind.Scenery:
                Size(s, 256, 256, GroundPixelsPerUnit);
                break;
            default:
                Size(s, 128, 128, GroundPixelsPerUnit);
                break;
        }
        s.pivot ??= new Vector2(0.5f, 0.5f);
        return s;
    }

    static void Size(SpriteArtSpec s, int w, int h, float ppu)
    {
        if (s.width <= 0) s.width = w;
        if (s.height <= 0) s.height = h;
        if (s.pixelsPerUnit <= 0) s.pixelsPerUnit = ppu;
    }
}
