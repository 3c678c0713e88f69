/*
 * Turns the catalogue record into the Inventory's lists of sprites and the drawing specs behind
 * Find and All. Load reads the file and hands it to From, which walks the record list by list.
 * Each entry it keeps ends in Picture, which makes a spec and a sprite for a new id and returns
 * the existing sprite for a known one. Because the lists share these id maps, the order in which
 * From fills them decides which kind and description a repeated id keeps.
 */
using System.Globalization;
using System.Text.Json;
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Shell.Generated;

/// <summary>
/// The town's pictures read from content/catalogue/sprites.json: the lists the sprite manager
/// indexes, and how the host draws each picture (badges for goods, blocks for buildings, plants
/// for crop stages). A picture id described twice keeps its first description.
/// </summary>
public sealed class SpriteCatalogue : ISpriteArtSource
{
    public const string FileName = "sprites.json";

    /// <summary>
    /// Picture adds to both maps and the list together, so an id in one is in the others; the list
    /// keeps the order of first appearance.
    /// </summary>
    readonly Dictionary<string, SpriteArtSpec> specs = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    readonly List<SpriteArtSpec> all = new();

    SpriteCatalogue() { }

    public static string DefaultPath => Path.Combine(ContentPaths.Root, "catalogue", FileName);

    public InventorySprite Inventory { get; } = new();

    public SpriteArtSpec? Find(string id) => specs.GetValueOrDefault(id);

    public IEnumerable<SpriteArtSpec> All => all;

    /// <summary>Reads a catalogue file; one that is missing or does not parse gives an empty catalogue and a log line.</summary>
    public static SpriteCatalogue Load(string path)
    {
        // Only read failures and bad JSON end in the empty catalogue; other exceptions reach the
        // caller.
        try
        {
            return From(RecordJson.Deserialize<SpriteCatalogueFile>(File.ReadAllText(path)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError($"Sprite catalogue {path} not loaded: {ex.Message}");
            return new SpriteCatalogue();
        }
    }

    public static SpriteCatalogue From(SpriteCatalogueFile file)
    {
        var c = new SpriteCatalogue();
        var inv = c.Inventory;
        inv.gold = c.Single(file.gold);
        inv.gem = c.Single(file.gem);
        inv.population = c.Single(file.population);
        inv.exp = c.Single(file.exp);
        inv.fishcoin = c.Single(file.fishcoin);
        inv.spriteAvatar = c.Icons(file.spriteAvatar, SpriteArtKind.Good);
        inv.spriteIcons = c.Icons(file.spriteIcons, SpriteArtKind.Good);
        // ToList runs the query at once. Left lazy, its pictures would be registered only on
        // enumeration, out of order, and Find would miss them until then.
        inv.spriteItems = Present(file.spriteItems).Select(f => new SpriteItem { ID = f.ID, sprites = c.Frames(f, SpriteArtKind.Crop) }).ToList();
        inv.spriteIconProductAmimal = c.Icons(file.spriteIconProductAmimal, SpriteArtKind.Good);
        // The workshop's own picture is made before its products, so an id used for both stays a
        // Building.
        inv.spriteIconProduct = Present(file.spriteIconProduct).Select(w => new IconProduct
        {
            NameWorkShop = w.Name,
            IDWorkShop = w.ID,
            IconWorkShop = c.Picture(w, SpriteArtKind.Building),
            spriteIconProduct = c.Icons(w.products, SpriteArtKind.Good),
        }).ToList();
        inv.spriteIconsShopFarm = c.Icons(file.spriteIconsShopFarm, SpriteArtKind.Building);
        inv.spriteIconShopHouses = c.Icons(file.spriteIconShopHouses, SpriteArtKind.Building);
        inv.spriteIconShopComminity = c.Icons(file.spriteIconShopComminity, SpriteArtKind.Building);
        inv.spriteIconShopSpecial = c.Icons(file.spriteIconShopSpecial, SpriteArtKind.Building);
        inv.spriteIconShopDecorate = c.Icons(file.spriteIconShopDecorate, SpriteArtKind.Building);
        inv.spriteIconTransport = c.Icons(file.spriteIconTransport, SpriteArtKind.Good);
        inv.spriteIconPort = c.Icons(file.spriteIconPort, SpriteArtKind.Good);
        inv.spriteIconMine = c.Icons(file.spriteIconMine, SpriteArtKind.Good);
        inv.spriteIconDungeon = c.Icons(file.spriteIconDungeon, SpriteArtKind.Good);
        inv.spriteIconAdventure = c.Icons(file.spriteIconAdventure, SpriteArtKind.Good);
        inv.spriteIconLaboratory = c.Icons(file.spriteIconLaboratory, SpriteArtKind.Good);
        inv.spriteIconAchievement = c.Icons(file.spriteIconAchievement, SpriteArtKind.Good);
        inv.spriteFish = Present(file.spriteFish).Select(f => new SpriteFish { ID = f.ID, sprites = c.Frames(f, SpriteArtKind.Good) }).ToArray();
        inv.spriteAnimals = Present(file.spriteAnimals).Select(f => new SpriteItem { ID = f.ID, sprites = c.Frames(f, SpriteArtKind.Good) }).ToList();
        return c;
    }

    // A hand-edited file may hold nulls; they are left out rather than stopping the load.
    static IEnumerable<T> Present<T>(List<T>? list) where T : class => list?.Where(e => e != null) ?? [];

    Sprite? Single(SpriteEntry? e) => e == null ? null : Picture(e, SpriteArtKind.Good);

    List<SpriteIcon> Icons(List<SpriteEntry>? entries, SpriteArtKind kind) =>
        Present(entries).Select(e => new SpriteIcon(e.Name, e.ID, Picture(e, kind))).ToList();

    /// <summary>
    /// Dropped nulls close up the array: with a null second frame, the third lands at index 1.
    /// </summary>
    Sprite[] Frames(SpriteFramesEntry set, SpriteArtKind kind) => Present(set.sprites).Select(e => Picture(e, kind)).ToArray();

    Sprite Picture(SpriteEntry e, SpriteArtKind kind)
    {
        var id = e.SpriteId;
        // A known id ignores this entry and kind: one first met in spriteIcons stays a Good even
        // when a shop list asks for a Building.
        if (sprites.TryGetValue(id, out var known)) return known;
        var spec = Spec(e, id, kind);
        specs.Add(id, spec);
        all.Add(spec);
        // Spec leaves size, pivot and pixels per unit unset, so the sprite takes them from the
        // resolved result.
        var drawn = SpriteArt.Resolve(spec);
        var sprite = new Sprite(id, drawn.width, drawn.height, drawn.pivot, drawn.pixelsPerUnit);
        sprites.Add(id, sprite);
        return sprite;
    }

    /// <summary>
    /// Empty strings become null, because null is what marks a field as unset; the NoEmoji marker
    /// is treated the same way.
    /// </summary>
    static SpriteArtSpec Spec(SpriteEntry e, string id, SpriteArtKind kind) => new(id, kind)
    {
        family = string.IsNullOrEmpty(e.family) ? null : e.family,
        glyph = string.IsNullOrEmpty(e.glyph) ? null : e.glyph,
        label = string.IsNullOrEmpty(e.Name) ? null : e.Name,
        color = Colour(e.color, id),
        footprint = Footprint(e.size),
        stage = e.stage,
        emoji = string.IsNullOrEmpty(e.emoji) || e.emoji == SpriteEntry.NoEmoji ? null : e.emoji,
        tint = Colour(e.tint, id),
    };

    internal static Color? Colour(string? hex, string id)
    {
        if (string.IsNullOrEmpty(hex)) return null;
        // "#1E90FF" parses to 0x1E90FF, and the shifts and byte casts cut it into 30, 144 and 255.
        // The length test turns away short forms such as "#FFF", which would parse as a different
        // number.
        if (hex.Length == 7 && hex[0] == '#' &&
            uint.TryParse(hex.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
            return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        Debug.LogWarning($"Sprite catalogue: \"{id}\" has the colour \"{hex}\", not #RRGGBB; the family's colour is used");
        return null;
    }

    /// <summary>The cells of a footprint class name ("X3x2" is 3 along x, 2 along y); none for anything else.</summary>
    public static Vector2Int Footprint(string? size)
    {
        // The leading X is a capital and the separator a small x: "X3x2" becomes "3x2", then 3 and
        // 2, while "x3x2", "X3" and "X3x2x1" give (0, 0). NumberStyles.None refuses signs and
        // spaces, so no side is negative.
        if (string.IsNullOrEmpty(size) || size[0] != 'X') return default;
        var parts = size[1..].Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y)
            ? new Vector2Int(x, y)
            : default;
    }
}
