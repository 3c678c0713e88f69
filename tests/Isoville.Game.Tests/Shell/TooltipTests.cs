/*
 * Checks the dialog that explains a good or a seed: its background, material slots, texts and
 * level strip, and the moments it hides. xUnit makes a new instance of the class for each test, so
 * each one gets its own TownScreens, whose constructor resets the static world. A test builds a
 * product with Good, hands it to SetData or SetDataField, then reads the dialog's fields.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class TooltipTests
{
    readonly TownScreens town = new();

    DialogExplain Tip => town.Dialogs.DialogExplain;

    /// <summary>
    /// With no arguments Materials is an empty list, not null.
    /// </summary>
    static Products Good(params (string id, int count)[] materials) => new()
    {
        Name = "Bread",
        Id = "P01",
        IdP = "W1",
        Duration = 100,
        LevelUp = 2,
        Materials = materials.Select(m => new Materials(m.id, m.count)).ToList(),
    };

    bool[] Slots => Tip.icon.Select(i => i.gameObject.activeSelf).ToArray();

    /// <summary>
    /// The background index is the material count less one, held between 0 and 2: none and one
    /// share 0, and five stay at 2 with three slots lit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    public void The_background_follows_the_number_of_materials_and_never_reads_past_the_list(int materials, int background)
    {
        var good = Good(Enumerable.Range(0, materials).Select(i => ("C" + i, 2)).ToArray());

        Tip.SetData(Vector3.zero, good);

        Assert.Same(Tip.spritesBG[background], Tip.panel.sprite);
        Assert.Same(Tip.spritesBG[background], Tip.panelLevelUnlock.sprite);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < materials).ToArray(), Slots);
    }

    /// <summary>
    /// One material with count 0 must look the same as no price at all, though the list is not
    /// empty.
    /// </summary>
    [Fact]
    public void A_good_whose_one_material_costs_nothing_is_free_and_shows_no_slot()
    {
        Tip.SetData(Vector3.zero, Good(("C1", 0)));

        Assert.True(Tip.TxFree.enabled);
        Assert.Equal(new[] { false, false, false }, Slots);
    }

    [Fact]
    public void A_good_priced_in_its_own_id_shows_the_coin_against_the_price()
    {
        // P01 is the id Good gives the product itself, which turns this material into a price of
        // 30 coins.
        Tip.SetData(Vector3.zero, Good(("P01", 30)));

        Assert.False(Tip.TxFree.enabled);
        Assert.Equal(new[] { true, false, false }, Slots);
        Assert.Equal("gold", Tip.icon[0].sprite!.id);
        Assert.Equal("<color=red>0</color>/30", Tip.txNumber[0].text);
    }

    [Fact]
    public void The_tooltip_names_the_good_its_time_its_stock_and_its_unlock_level_above_the_icon()
    {
        Tip.SetData(new Vector3(400, 300, 0), Good(("C1", 2), ("C2", 1)));

        Assert.True(Tip.panel.gameObject.activeSelf);
        Assert.Equal("Bread", Tip.txName.text);
        // Duration 100 is read as seconds: 1 minute and 40 seconds.
        Assert.Equal("1m 40s", Tip.txTime.text);
        Assert.Equal("In the barn: 0", Tip.txInBarn.text);
        Assert.Equal("Level Unlock 2", Tip.txLevelUnlock.text);
        // The dialog sits a tenth of the 1080 pixel screen height above the given point: 300 + 108
        // = 408.
        Assert.Equal(new Vector3(400, 300 + 1080 / 10f, 0), Tip.panel.transform.position);
    }

    [Theory]
    [InlineData(5, 7, true)]
    [InlineData(7, 7, false)]
    public void The_level_strip_shows_while_the_player_is_below_the_unlock_level(int level, int unlock, bool shown)
    {
        // The level has to be in place before SetData, which sets the strip. Level 7 against
        // unlock 7 hides it, so the comparison is strict.
        town.Hub.Init(new DResourceInGame { Level = level });
        var good = Good(("C1", 1));
        good.LevelUp = unlock;

        Tip.SetData(Vector3.zero, good);

        Assert.Equal(shown, Tip.panelLevelUnlock.gameObject.activeSelf);
        Assert.Equal("Level Unlock " + unlock, Tip.txLevelUnlock.text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(15, true)]
    public void A_seed_shows_its_gold_price_unless_it_is_free(int price, bool shown)
    {
        // The price travels as the count of the first material. Icon and number are filled in even
        // at price 0, when the slot is hidden.
        Tip.SetDataField(Vector3.zero, Good(("", price)));

        Assert.Equal(new[] { shown, false, false }, Slots);
        Assert.Equal(!shown, Tip.TxFree.enabled);
        Assert.Equal("gold", Tip.icon[0].sprite!.id);
        Assert.Equal(price.ToString(), Tip.txNumber[0].text);
    }

    [Fact]
    public void A_seed_without_materials_is_free_rather_than_broken()
    {
        Tip.SetDataField(Vector3.zero, Good());

        Assert.Equal(new[] { false, false, false }, Slots);
        Assert.True(Tip.panel.gameObject.activeSelf);
    }

    [Fact]
    public void The_tooltip_lives_from_the_press_until_the_release_or_the_start_of_a_drag()
    {
        town.Input.SetButton(0, true);
        town.Step();
        Tip.SetData(Vector3.zero, Good(("C1", 1)));
        town.Step(3);
        Assert.True(Tip.panel.gameObject.activeSelf);

        town.Input.SetButton(0, false);
        town.Step();
        Assert.False(Tip.panel.gameObject.activeSelf);

        // The button is already up and no frame runs after this, so only the event can close the
        // dialog.
        Tip.SetData(Vector3.zero, Good(("C1", 1)));
        town.Post(EventID.DisdialogExplain, "P01");
        Assert.False(Tip.panel.gameObject.activeSelf);
    }
}
