/*
 * Checks how SpriteCatalogue turns lists of sprite entries into two things: art descriptions found
 * by id, and the InventorySprite with the icons themselves. From takes lists already in memory,
 * while Load reads them from a JSON file and must return a usable catalogue even when the file is
 * missing or damaged. The list an entry stands in, together with its values, decides how it is
 * described. Tests that need a file use a unique name in the temp folder and delete it in a
 * finally block.
 */
using Isoville.Engine;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class SpriteCatalogueTests
{
    [Fact]
    public void Pictures_are_described_by_their_list_and_sized_as_the_host_draws_them()
    {
        // F1 is both a crop icon and the owner of a growth stage. The stage entry has no ID of its
        // own, so it is found by its sprite name, F1_2. A size such as "X6x4" becomes a footprint
        // of 6 by 4.
        var catalogue = SpriteCatalogue.From(new SpriteCatalogueFile
        {
            gold = new SpriteEntry { ID = "gold", family = "gold", glyph = "$" },
            spriteIcons = { new SpriteEntry { ID = "F1", Name = "Wheat", family = "crop", glyph = "Wh", color = "#E9C23F" } },
            spriteIconShopSpecial = { new SpriteEntry { ID = "SP1", Name = "Transport Depot", family = "special", size = "X6x4" } },
            spriteItems = { new SpriteFramesEntry { ID = "F1", sprites = { new SpriteEntry { sprite = "F1_2", stage = 3, size = "X2x2" } } } },
        });

        var wheat = catalogue.Find("F1")!;
        Assert.Equal((SpriteArtKind.Good, "crop", "Wh", "Wheat"), (wheat.kind, wheat.family, wheat.glyph, wheat.label));
        Assert.Equal(Color.FromBytes(0xE9, 0xC2, 0x3F), wheat.color);
        var depot = catalogue.Find("SP1")!;
        Assert.Equal((SpriteArtKind.Building, new Vector2Int(6, 4)), (depot.kind, depot.footprint));
        Assert.Equal((SpriteArtKind.Crop, 3), (catalogue.Find("F1_2")!.kind, catalogue.Find("F1_2")!.stage));
        // The order is the catalogue's own, not that of the initialiser above: F1_2 comes before
        // SP1 although it is written after it.
        Assert.Equal(["gold", "F1", "F1_2", "SP1"], catalogue.All.Select(s => s.id));

        var icon = catalogue.Inventory.spriteIconShopSpecial[0].sprite!;
        var drawn = SpriteArt.Resolve(depot);
        // The icon's rect and pivot must match the picture as it is finally drawn, or anything
        // laid out from the rect would not fit it. The cast gives both tuples the same type.
        Assert.Equal((drawn.width, drawn.height, drawn.pivot), ((int)icon.rect.width, (int)icon.rect.height, (Vector2?)icon.pivot));
        Assert.Null(catalogue.Find("nope"));
    }

    [Fact]
    public void A_picture_listed_twice_keeps_its_first_description()
    {
        // The first list makes F1 a good and the second would make it a field. The first wins, yet
        // both lists keep their record, and the two share one Sprite object.
        var catalogue = SpriteCatalogue.From(new SpriteCatalogueFile
        {
            spriteIcons = { new SpriteEntry { ID = "F1", family = "crop", glyph = "Wh" } },
            spriteIconsShopFarm = { new SpriteEntry { ID = "F1", family = "field", size = "X2x2" } },
        });

        Assert.Equal(SpriteArtKind.Good, catalogue.Find("F1")!.kind);
        Assert.Single(catalogue.All);
        Assert.Same(catalogue.Inventory.spriteIcons[0].sprite, catalogue.Inventory.spriteIconsShopFarm[0].sprite);
    }

    /// <summary>
    /// Null means that no file is written, the second text is not valid JSON, and the third is
    /// valid JSON that holds no object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("null")]
    public void A_missing_or_broken_file_gives_an_empty_catalogue_and_a_log_line(string? text)
    {
        var path = Path.Combine(Path.GetTempPath(), "isoville-sprites-" + Guid.NewGuid().ToString("N") + ".json");
        if (text != null) File.WriteAllText(path, text);
        using var log = new LogCapture();
        try
        {
            var catalogue = SpriteCatalogue.Load(path);

            Assert.Empty(catalogue.All);
            Assert.Empty(catalogue.Inventory.spriteIcons);
            Assert.True(log.Has("Sprite catalogue"));
        }
        finally
        {
            // File.Delete accepts a file that does not exist, so the case without a file can pass
            // through here too.
            File.Delete(path);
        }
    }

    [Fact]
    public void Holes_and_bad_values_in_a_hand_edited_file_are_passed_over()
    {
        var path = Path.Combine(Path.GetTempPath(), "isoville-sprites-" + Guid.NewGuid().ToString("N") + ".json");
        // The null icon and the null fish frame are dropped, while the fish record itself stays.
        // "green" leaves the colour null and is logged, "big" leaves the footprint at its default,
        // and a null list does not stop the load.
        File.WriteAllText(path, """{"spriteIcons": [null, {"ID": "F1", "color": "green", "size": "big"}], "spriteIconPort": null, "spriteFish": [{"ID": "1", "sprites": [null]}]}""");
        using var log = new LogCapture();
        try
        {
            var catalogue = SpriteCatalogue.Load(path);

            var f1 = catalogue.Find("F1")!;
            Assert.Equal((null, default), (f1.color, f1.footprint));
            Assert.Single(catalogue.Inventory.spriteIcons);
            Assert.Empty(catalogue.Inventory.spriteFish[0].sprites);
            Assert.True(log.Has("\"green\""));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
