/*
 * Checks the sprite catalogue against the tables and data files that refer to it. The file is read
 * once, into raw entries for checks on ids and emoji and into a SpriteCatalogue for lookups by id.
 * NamedIds searches the content for ids, which must all have an icon, while the tests of
 * buildings, goods, workshops and crops start from the rows in GameContent. IconEntries and
 * AllEntries flatten the catalogue's many lists, so a new list must be added there to be covered.
 */
using System.Text.Json.Nodes;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Tests.Content;

[Collection("World")]
public sealed class SpriteCatalogueContentTests
{
    static readonly SpriteCatalogueFile file = RecordJson.Deserialize<SpriteCatalogueFile>(File.ReadAllText(SpriteCatalogue.DefaultPath));
    /// <summary>
    /// Static fields are set in the order they are written, so file must stay above this one.
    /// </summary>
    static readonly SpriteCatalogue catalogue = SpriteCatalogue.From(file);

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with a fresh run and its own
    /// clock.
    /// </summary>
    public SpriteCatalogueContentTests() => TestRun.Start(new ManualClock());

    /// <summary>Every id a table or data file names: Id, ID, id, IdP, IdFeed... at any depth.</summary>
    static IEnumerable<(string File, string Id)> NamedIds()
    {
        foreach (var path in Directory.EnumerateFiles(ContentPaths.Tables, "*.json").Concat(Directory.EnumerateFiles(ContentPaths.Data, "*.json")))
            foreach (var id in Walk(JsonNode.Parse(File.ReadAllText(path)), null))
                yield return (Path.GetFileName(path), id);
    }

    /// <summary>
    /// Items of an array keep the key of the array, so "IdFeed": ["a", "b"] yields both a and b.
    /// Numbers and empty strings are passed over.
    /// </summary>
    static IEnumerable<string> Walk(JsonNode? node, string? key) => node switch
    {
        // The aquarium's fish kinds are numbered frame sets, not icons.
        JsonObject o => o.Where(p => !(p.Key == "Fish" && p.Value is JsonArray)).SelectMany(p => Walk(p.Value, p.Key)),
        JsonArray a => a.SelectMany(item => Walk(item, key)),
        JsonValue v when key != null && IsIdKey(key) && v.TryGetValue<string>(out var s) && s.Length > 0 => [s],
        _ => [],
    };

    /// <summary>
    /// The first test accepts id in any casing, the others need a capital I: IdP counts, idle does
    /// not.
    /// </summary>
    static bool IsIdKey(string key) => key.Equals("id", StringComparison.OrdinalIgnoreCase) || key.StartsWith("Id", StringComparison.Ordinal) || key.StartsWith("ID", StringComparison.Ordinal);

    /// <summary>The entries that reach the id dictionary, in the order the sprite manager adds them.</summary>
    static IEnumerable<SpriteEntry> IconEntries() =>
        file.spriteIcons.Concat(file.spriteIconProductAmimal).Concat(file.spriteIconProduct.SelectMany(w => w.products))
            .Concat(file.spriteIconsShopFarm).Concat(file.spriteIconProduct)
            .Concat(file.spriteIconShopHouses).Concat(file.spriteIconShopComminity).Concat(file.spriteIconShopSpecial).Concat(file.spriteIconShopDecorate)
            .Concat(file.spriteIconTransport).Concat(file.spriteIconPort).Concat(file.spriteIconMine).Concat(file.spriteIconDungeon).Concat(file.spriteIconLaboratory);

    /// <summary>
    /// OfType drops currency entries that are null, so a missing one is not reported here but by
    /// the test of crops and fish.
    /// </summary>
    static IEnumerable<SpriteEntry> AllEntries() =>
        new[] { file.gold, file.gem, file.population, file.exp, file.fishcoin }.OfType<SpriteEntry>()
            .Concat(IconEntries()).Concat(file.spriteAvatar).Concat(file.spriteIconAchievement)
            .Concat(file.spriteItems.Concat(file.spriteFish).Concat(file.spriteAnimals).SelectMany(f => f.sprites));

    /// <summary>
    /// Returns each repeated value once, so an assertion on an empty result names the duplicates
    /// when it fails.
    /// </summary>
    static List<string> Repeated(IEnumerable<string> ids) => ids.GroupBy(i => i).Where(g => g.Count() > 1).Select(g => g.Key).ToList();

    [Fact]
    public void Every_id_the_tables_name_has_an_icon()
    {
        var go = new GameObject("Sprites");
        // The object is inactive while the component is added, so InventorySprite is set before
        // the manager becomes active.
        go.SetActive(false);
        var sprites = go.AddComponent<SpriteManager>();
        sprites.InventorySprite = catalogue.Inventory;
        go.SetActive(true);

        var named = NamedIds().ToList();
        // Guards the search itself: if NamedIds found nothing, the next assertion would pass
        // without checking anything.
        Assert.Contains(named, n => n.Id == "SP10");
        Assert.Empty(named.Where(n => sprites.GetIcon(n.Id) == null).Select(n => $"{n.File}: {n.Id}").Distinct());
    }

    [Fact]
    public void No_id_or_picture_is_listed_twice()
    {
        // Ids are compared list by list because a crop's growth pictures carry the same id as its
        // icon. Picture names, in the last check, must be unique over the whole catalogue.
        Assert.Empty(Repeated(IconEntries().Select(e => e.ID)));
        Assert.Empty(Repeated(file.spriteItems.Select(i => i.ID)));
        Assert.Empty(Repeated(file.spriteFish.Select(f => f.ID)));
        Assert.Empty(Repeated(AllEntries().Select(e => e.SpriteId)));
    }

    [Fact]
    public void Picture_ids_are_plain_file_names()
    {
        // Letters, digits, underscore and hyphen only, so a picture id can't contain a path
        // separator or an extension.
        Assert.All(AllEntries(), e => Assert.Matches("^[A-Za-z0-9_-]+$", e.SpriteId));
    }

    [Fact]
    public void Buildings_stand_on_their_table_footprint_and_goods_wear_their_family()
    {
        foreach (var (table, row) in GameContent.Buildings())
        {
            var spec = catalogue.Find(row.Id)!;
            Assert.Equal(SpriteArtKind.Building, spec.kind);
            Assert.Equal(SpriteCatalogue.Footprint(row.BuildSize), spec.footprint);
            Assert.Equal(row.Name, spec.label);
            // S1 is listed among the shelters but is drawn as a field, so it is singled out before
            // the table decides.
            Assert.Equal(row.Id == "S1" ? "field" : BuildingFamily(table), spec.family);
        }
        foreach (var (table, row) in GameContent.Goods())
        {
            var spec = catalogue.Find(row.Id)!;
            Assert.Equal(SpriteArtKind.Good, spec.kind);
            // The id stands on both sides only so that a failure shows which good has the wrong
            // family.
            Assert.Equal((row.Id, GoodFamily(table, row)), (row.Id, spec.family));
            Assert.False(string.IsNullOrEmpty(spec.glyph), row.Id);
        }
        // one glyph per good within a family, so badges of one colour still tell apart
        var glyphs = GameContent.Goods().Select(g => catalogue.Find(g.Row.Id)!).GroupBy(s => s.family);
        // The same glyph may appear in two families, but not twice in one.
        Assert.All(glyphs, family => Assert.Empty(Repeated(family.Select(s => s.glyph!))));
    }

    /// <summary>
    /// Any table not named here, Decoration included, falls to the last case.
    /// </summary>
    static string BuildingFamily(string table) => table switch
    {
        "Houses" => "house", "Workshop" => "workshop", "Shelter" => "shelter", "Special" => "special",
        "Community" => "community", _ => "decoration",
    };

    /// <summary>
    /// Two tables are split by id. A product whose maker id starts with S is an animal good, and a
    /// mine row whose own id starts with T is a tool; Dungeon rows take the default.
    /// </summary>
    static string GoodFamily(string table, Products row) => table switch
    {
        "Field" => "crop",
        "Product" => row.IdP.StartsWith('S') ? "animal" : "product",
        "Transport" => "tool",
        "Mine" => row.Id.StartsWith('T') ? "tool" : "mineral",
        "Foundry" => "ore",
        "Laboratory" => "booster",
        _ => "dungeon",
    };

    [Fact]
    public void Every_picture_names_an_emoji_of_the_set_or_says_it_has_none()
    {
        var entries = AllEntries().Concat(file.spriteIconProduct).ToList();
        // An emoji is written as lower-case hexadecimal groups joined by hyphens: 1f33e and
        // 1f468-200d-1f33e pass, 1F33E fails.
        Assert.All(entries, e => Assert.True(e.emoji == SpriteEntry.NoEmoji || (e.emoji != null && System.Text.RegularExpressions.Regex.IsMatch(e.emoji, "^[0-9a-f]{2,6}(-[0-9a-f]{2,6})*$")),
            $"{e.SpriteId}: emoji \"{e.emoji}\""));
        // Tints use upper-case digits, so #A0B1C2 passes and #a0b1c2 fails.
        Assert.All(entries.Where(e => e.tint != null), e => Assert.Matches("^#[0-9A-F]{6}$", e.tint!));
        // A tint colours an emoji, so an entry without one may not have a tint.
        Assert.All(entries.Where(e => e.tint != null), e => Assert.NotEqual(SpriteEntry.NoEmoji, e.emoji));

        // Two goods never share a picture, and only a few go without one.
        var goods = GameContent.Goods().Select(g => AllEntries().First(e => e.ID == g.Row.Id)).ToList();
        var drawn = goods.Where(e => e.emoji != SpriteEntry.NoEmoji).ToList();
        // Goods may share an emoji if their tints differ; a missing tint adds nothing to the text
        // compared.
        Assert.Empty(Repeated(drawn.Select(e => e.emoji + e.tint)));
        // At most three goods may lack an emoji, and the message lists those that do.
        Assert.True(drawn.Count >= goods.Count - 3, string.Join(", ", goods.Except(drawn).Select(e => e.ID)));
        // Buildings keep their isometric bodies.
        Assert.All(GameContent.Buildings(), b => Assert.Equal(SpriteEntry.NoEmoji, entries.First(e => e.ID == b.Row.Id).emoji));
    }

    [Fact]
    public void Workshops_list_what_they_make_in_table_order()
    {
        var workshops = catalogue.Inventory.spriteIconProduct;
        // Sequence counts here and in the loop below: adding or moving a table row requires the
        // same change in the catalogue.
        Assert.Equal(GameContent.Tables.SC_Workshop.WorkshopItem.Select(w => w.Id), workshops.Select(w => w.IDWorkShop));
        foreach (var workshop in workshops)
        {
            var made = GameContent.Tables.SC_Products.Products.Where(p => p.IdP == workshop.IDWorkShop).Select(p => p.Id);
            Assert.Equal(made, workshop.spriteIconProduct.Select(i => i.ID));
        }
    }

    [Fact]
    public void Crops_have_three_growth_pictures_and_the_fish_kinds_one_to_eight_have_frames()
    {
        var inv = catalogue.Inventory;
        Assert.Equal(GameContent.Tables.SC_Field.Products.Select(p => p.Id), inv.spriteItems.Select(i => i.ID));
        // The stage is looked up through each picture's own id, and the three pictures must be
        // listed in the order 1, 2, 3.
        Assert.All(inv.spriteItems, i => Assert.Equal([1, 2, 3], i.sprites.Select(s => catalogue.Find(s.id)!.stage)));
        Assert.All(inv.spriteItems.SelectMany(i => i.sprites), s => Assert.Equal(SpriteArtKind.Crop, catalogue.Find(s.id)!.kind));
        // Fish ids are numbers kept as text, and must run from "1" to "8" without a gap.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), inv.spriteFish.Select(f => f.ID));
        Assert.All(inv.spriteFish, f => Assert.NotEmpty(f.sprites));
        Assert.All(new[] { inv.gold, inv.gem, inv.population, inv.exp, inv.fishcoin }, s => Assert.NotNull(s));
        Assert.NotEmpty(inv.spriteAvatar);
        Assert.NotEmpty(inv.spriteIconAchievement);
    }
}
