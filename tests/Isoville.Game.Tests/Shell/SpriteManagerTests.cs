/*
 * Checks how SpriteManager indexes an InventorySprite and answers lookups by id. Icons from the
 * different lists share one lookup, while crop stages and fish are searched apart, which is why
 * "F1" can be both an icon and a crop. Where an id is repeated, the first entry wins. A miss is
 * answered by method: GetSpriteIcon gives a blank record, GetIconProduct and GetItemField give an
 * empty list, and GetIcon and GetFish give null.
 */
using Isoville.Engine;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class SpriteManagerTests
{
    public SpriteManagerTests() => TestRun.Start(new ManualClock());

    /// <summary>
    /// The helper takes the id first, but the SpriteIcon constructor takes the name first. The
    /// sprite gets the same id as the record, so one string checks both.
    /// </summary>
    static SpriteIcon Icon(string id, string name = "") => new(name, id, new Sprite(id));

    /// <summary>
    /// Two fish share the id "1" but have different frames, so the frame's id tells which entry a
    /// lookup returned.
    /// </summary>
    static InventorySprite Catalogue() => new()
    {
        spriteIcons = { Icon("F1", "Wheat"), Icon("F2", "Corn") },
        spriteIconProductAmimal = { Icon("P01", "Milk") },
        spriteIconProduct =
        {
            new IconProduct { NameWorkShop = "Bakery", IDWorkShop = "W1", IconWorkShop = new Sprite("W1"), spriteIconProduct = { Icon("P11", "Bread"), Icon("P12", "Corn Bread") } },
            new IconProduct { NameWorkShop = "Feed Mill", IDWorkShop = "W2", IconWorkShop = new Sprite("W2"), spriteIconProduct = { Icon("P1", "Cow Feed") } },
        },
        spriteIconsShopFarm = { Icon("S1", "Crop Field") },
        spriteIconShopHouses = { Icon("H1", "Cottage") },
        spriteIconLaboratory = { Icon("L1", "Harvest Tonic") },
        spriteItems = { new SpriteItem { ID = "F1", sprites = [new Sprite("F1_0"), new Sprite("F1_1"), new Sprite("F1_2")] } },
        spriteFish =
        [
            new SpriteFish { ID = "1", sprites = [new Sprite("fish_1")] },
            new SpriteFish { ID = "1", sprites = [new Sprite("fish_1b")] },
            new SpriteFish { ID = "2", sprites = [new Sprite("fish_2")] },
        ],
    };

    /// <summary>
    /// The catalogue is assigned while the object is inactive, so the manager has it when it wakes.
    /// Tests that change the catalogue do so before calling this.
    /// </summary>
    static SpriteManager Wake(InventorySprite inventory)
    {
        var go = new GameObject("Sprites");
        go.SetActive(false);
        var manager = go.AddComponent<SpriteManager>();
        manager.InventorySprite = inventory;
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// P12 lies inside the Bakery's own product list, while W1 is the Bakery itself, its record
    /// made from NameWorkShop and IconWorkShop.
    /// </summary>
    [Theory]
    [InlineData("F1", "Wheat", "F1")]
    [InlineData("P01", "Milk", "P01")]
    [InlineData("P12", "Corn Bread", "P12")]
    [InlineData("W1", "Bakery", "W1")]
    [InlineData("S1", "Crop Field", "S1")]
    [InlineData("L1", "Harvest Tonic", "L1")]
    public void Every_list_is_found_by_id_and_a_workshop_by_its_own_icon(string id, string name, string sprite)
    {
        var sprites = Wake(Catalogue());

        var icon = sprites.GetSpriteIcon(id);
        Assert.Equal((name, id, sprite), (icon.Name, icon.ID, icon.sprite?.id));
        Assert.Same(icon.sprite, sprites.GetIcon(id));
    }

    /// <summary>
    /// "w1" misses although "W1" exists, so ids are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("nope")]
    [InlineData("w1")]
    [InlineData("")]
    public void A_miss_gives_a_blank_record_with_the_asked_id_and_no_picture(string id)
    {
        var sprites = Wake(Catalogue());

        var icon = sprites.GetSpriteIcon(id);
        Assert.Equal(("", id), (icon.Name, icon.ID));
        Assert.Null(icon.sprite);
        Assert.Null(sprites.GetIcon(id));
    }

    [Fact]
    public void Workshop_products_come_as_a_copy_in_recipe_order()
    {
        var sprites = Wake(Catalogue());

        var products = sprites.GetIconProduct("W1");
        Assert.Equal(["P11", "P12"], products.Select(p => p.ID));
        // Overwrites a slot in the returned list. The next call must still start with P11, so
        // callers may change what they get without harming the catalogue.
        products[0] = Icon("X");
        Assert.Equal(["P11", "P12"], sprites.GetIconProduct("W1").Select(p => p.ID));
    }

    [Fact]
    public void Crop_stages_and_fish_frames_are_found_and_a_shared_fish_id_gives_the_first()
    {
        var sprites = Wake(Catalogue());

        Assert.Equal(["F1_0", "F1_1", "F1_2"], sprites.GetItemField("F1").Select(s => s.id));
        Assert.Equal("fish_1", sprites.GetFish("1")!.sprites[0].id);
        Assert.Equal("fish_2", sprites.GetFish("2")!.sprites[0].id);
        Assert.Null(sprites.GetFish("9"));
    }

    [Fact]
    public void An_unknown_workshop_or_crop_gives_nothing_and_says_so()
    {
        using var log = new LogCapture();
        var sprites = Wake(Catalogue());

        // H1 does exist as a house icon, so this shows that an id must belong to a workshop, not
        // merely be known.
        Assert.Empty(sprites.GetIconProduct("H1"));
        Assert.Empty(sprites.GetItemField("F9"));
        Assert.True(log.Has("\"H1\"") && log.Has("\"F9\""));
    }

    [Fact]
    public void A_repeated_id_keeps_its_first_entry_and_the_rest_of_the_catalogue_still_loads()
    {
        // F1 now appears twice among the icons and twice among the crops. H1 follows the clash
        // within the same list and L1 is in another, so finding both shows that loading went on.
        var inventory = Catalogue();
        inventory.spriteIconShopHouses.Insert(0, Icon("F1", "Shop copy"));
        inventory.spriteItems.Add(new SpriteItem { ID = "F1", sprites = [new Sprite("again")] });
        using var log = new LogCapture();

        var sprites = Wake(inventory);

        Assert.Equal("Wheat", sprites.GetSpriteIcon("F1").Name);
        Assert.Equal("Cottage", sprites.GetSpriteIcon("H1").Name);
        Assert.Equal("Harvest Tonic", sprites.GetSpriteIcon("L1").Name);
        Assert.Equal("F1_0", sprites.GetItemField("F1")[0].id);
        // One warning comes from the icons and one from the crops. The quoted "F1" in the filter
        // keeps messages about other ids, such as the shared fish id, out of the count.
        Assert.Equal(2, log.Lines.Count(l => l.Level == Debug.Level.Warning && l.Text.Contains("\"F1\"")));
    }
}
