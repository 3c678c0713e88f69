/*
 * Takes fields from sowing to harvest, with real pointer drags where popups matter and direct
 * calls to DropField and OnClick where only the crop counts. A drag needs its popup open, so tests
 * click a field and let a second pass before they press a seed or the sickle. Outcomes are read
 * from the field states, the barn, the player's gold and exp, and the records on disk. Time moves
 * only when a test steps or runs the host.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Tutorials;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class FieldTests
{
    static FieldIcon Seed(FarmTown town, string crop) =>
        town.Gm.popupManager.mh_field.GetComponentsInChildren<FieldIcon>().First(i => i.products.Id == crop);

    static Sickle TheSickle(FarmTown town) => town.Gm.popupManager.mh_fieldSickle.GetComponentInChildren<Sickle>()!;

    /// <summary>Presses the icon, sweeps the pointer over each building in turn, and lets go on the last.</summary>
    static void Sweep(FarmTown town, Component icon, IEnumerable<Isoville.Game.Map.Build> over)
    {
        var from = town.ScreenOf(icon);
        town.Host.Press(from);
        // Moves off the icon first, so the drag is under way before the pointer reaches a
        // building.
        town.Host.MovePointer(from + new Vector2(0, -40));
        var last = from;
        foreach (var b in over)
        {
            last = town.ScreenOf(b);
            // Two moves per building, one beside the centre and one on it, so the pointer is seen
            // moving over the building and not just landing once.
            town.Host.MovePointer(last + new Vector2(8, 0));
            town.Host.MovePointer(last);
        }
        // With no buildings to pass, the release falls on the icon's own point.
        town.Host.Release(last);
        town.Host.Step();
    }

    static void OpenSeeds(FarmTown town)
    {
        town.Fields[0].OnClick();
        // The popup is checked after a second, which gives it time to appear.
        town.Run(1);
        Assert.True(town.Gm.popupManager.mh_field.activeSelf);
    }

    [Fact]
    public void One_drag_sows_every_empty_field_it_passes_and_charges_a_seed_price_each()
    {
        using var town = new FarmTown();
        OpenSeeds(town);
        int gold = town.Player.Gold;
        var wheat = town.Data.dic_product["F1"];

        Sweep(town, Seed(town, "F1"), town.Fields);

        Assert.All(town.Fields, f => Assert.Equal(StateCrop.Growing, f.stateCrop));
        // The 6 is the number of fields in a new town, so this total has to follow any change to
        // the seed layout.
        Assert.Equal(gold - 6 * Field.SeedPrice(wheat), town.Player.Gold);
        // Reading the records back from disk shows that each sowing was saved, not only held in
        // memory.
        Assert.All(town.Fields, f => Assert.Equal("F1", town.Record<DSave>(f.dField!.key).id));

        // Over growing fields the seed does nothing.
        OpenSeeds(town);
        Sweep(town, Seed(town, "F2"), town.Fields);
        Assert.All(town.Fields, f => Assert.Equal("F1", f.dField!.id));
        // The total is unchanged from the first sweep, so a seed dragged over a growing field is
        // not charged.
        Assert.Equal(gold - 6 * Field.SeedPrice(wheat), town.Player.Gold);
    }

    [Fact]
    public void A_crop_shows_its_three_pictures_and_the_ripe_marker_from_its_duration_on()
    {
        using var town = new FarmTown();
        var f = town.Fields[0];
        var stages = town.Gm.spriteManager.GetItemField("F1");
        f.DropField(town.Data.dic_product["F1"]);
        Assert.Same(stages[0], f.spriteRenderer!.sprite);
        // The checks fall 29, 31 and 61 seconds after sowing. The second picture has to arrive
        // between the first two, the third and the marker by the last.
        town.Run(29);
        Assert.Same(stages[0], f.spriteRenderer.sprite);
        town.Run(2);
        Assert.Same(stages[1], f.spriteRenderer.sprite);
        Assert.False(f.effectHarvest!.activeSelf);
        town.Run(30);
        Assert.Equal(StateCrop.Harvest, f.stateCrop);
        Assert.Same(stages[2], f.spriteRenderer.sprite);
        Assert.True(f.effectHarvest.activeSelf);
    }

    [Fact]
    public void A_field_sown_at_any_moment_of_a_frame_is_ripe_when_its_duration_is_over()
    {
        using var town = new FarmTown();
        var wheat = town.Data.dic_product["F1"];
        foreach (var f in town.Fields)
        {
            f.DropField(wheat);
            // Stepping between sowings gives the fields different start moments, so ripening
            // cannot depend on being sown in line with the update rhythm.
            town.Host.Step(7);
        }
        // Counted from the last sowing, with one second of slack, so the field sown last must be
        // ripe as well.
        town.Run(wheat.Duration + 1);
        Assert.All(town.Fields, f => Assert.Equal(StateCrop.Harvest, f.stateCrop));
    }

    [Fact]
    public void One_sickle_sweep_harvests_the_ripe_fields_into_the_barn_and_a_full_barn_keeps_the_rest_ripe()
    {
        using var town = new FarmTown();
        foreach (var f in town.Fields) f.DropField(town.Data.dic_product["F1"]);
        town.Run(61);
        // At level one a click on a ripe field opens nothing, so the level is raised before the
        // sickle is needed.
        town.Player.Level = 2;
        // Room for four more units only.
        var barn = town.Gm.warehouse;
        // F2 is used as filler. With a limit of 50, 20 units held and 5 of them F2, the target is
        // 50 - 20 - 4 + 5 = 31, a change of +26, which leaves 46 held and 4 free.
        town.SetStock("F2", barn.dBarn.NumberMax - barn.NumberCurrent - 4 + town.InBarn("F2"));
        int wheat = town.InBarn("F1");
        int exp = town.Player.Exp;

        town.Fields[0].OnClick();
        town.Run(1);
        Assert.True(town.Gm.popupManager.mh_fieldSickle.activeSelf);
        Sweep(town, TheSickle(town), town.Fields);

        // Each field yields one unit, so four free places empty four fields and leave two ripe.
        Assert.Equal(wheat + 4, town.InBarn("F1"));
        Assert.Equal(4, town.Fields.Count(f => f.stateCrop == StateCrop.None));
        Assert.Equal(2, town.Fields.Count(f => f.stateCrop == StateCrop.Harvest));
        Assert.True(town.Gm.dialogManager.DialogFullBarn.gameObject.activeSelf);
        // Exp is paid for the four harvested fields only, not for the two the barn turned away.
        Assert.Equal(exp + 4 * town.Data.dic_product["F1"].Exp, town.Player.Exp);
        // The two fields left ripe keep their crop on disk too, so they are not lost at the next
        // load.
        Assert.All(town.Fields.Where(f => f.stateCrop == StateCrop.Harvest), f => Assert.Equal("F1", town.Record<DSave>(f.dField!.key).id));
    }

    [Fact]
    public void Too_little_gold_for_the_seed_opens_the_coin_dialog_and_leaves_the_field_empty_and_unsaved()
    {
        using var town = new FarmTown();
        var f = town.Fields[0];
        var carrot = town.Data.dic_product["F3"];
        // One gold short of the price, the closest amount that must still be refused.
        town.Player.Gold = Field.SeedPrice(carrot) - 1;
        var before = town.Saved(f.dField!.key);

        f.DropField(carrot);

        Assert.Equal(StateCrop.None, f.stateCrop);
        Assert.Equal("", f.dField.id);
        // Compared with the text read beforehand, which may be null when the field had no file
        // yet, so a newly created file would fail as well.
        Assert.Equal(before, town.Saved(f.dField.key));
        Assert.True(town.Gm.dialogManager.DialogShortResource.gameObject.activeSelf);
    }

    [Fact]
    public void A_seed_sown_while_the_tutorial_runs_is_stamped_a_hundred_seconds_back()
    {
        using var town = new FarmTown();
        // The component's presence in the scene is enough to count as a running tutorial; no step
        // is needed before sowing.
        var tutorial = new GameObject(nameof(TutorialSowingFields)).AddComponent<TutorialSowingFields>();
        var f = town.Fields[0];
        f.DropField(town.Data.dic_product["F1"]);
        Assert.True(TimeStamp.TryParse(f.dField!.starttimeBuild, out var sown));
        Assert.Equal(100, Math.Round((town.Data.DateTimeNow - sown).TotalSeconds));
        // F1 is ripe within 61 seconds, so a stamp 100 seconds back makes it ripe at once, without
        // running the clock.
        Assert.Equal(StateCrop.Harvest, f.stateCrop);

        // Once the tutorial is gone, a sowing is stamped with the game clock again.
        EngineObject.Destroy(tutorial.gameObject);
        // The step lets the destroyed object go before the next sowing looks for it.
        town.Host.Step();
        var g = town.Fields[1];
        g.DropField(town.Data.dic_product["F1"]);
        Assert.True(TimeStamp.TryParse(g.dField!.starttimeBuild, out sown));
        // A second of tolerance, because the stamp has been through text.
        Assert.Equal(town.Data.DateTimeNow, sown, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void Skipping_one_growing_field_ripens_it_and_opens_the_next_growing_fields_countdown()
    {
        using var town = new FarmTown();
        town.Player.Level = 5;
        var corn = town.Data.dic_product["F2"];
        town.Fields[0].DropField(corn);
        // Two fields are sown so that a next growing one exists when the first is skipped.
        town.Fields[1].DropField(corn);
        town.Fields[0].OnClick();
        town.Run(1);
        var bubble = town.Gm.popupManager.mh_fieldTime;
        Assert.True(bubble.gameObject.activeSelf);
        Assert.Equal("Corn", bubble.txName.text);

        bubble.BuyGem();
        town.Run(1);

        Assert.Equal(StateCrop.Harvest, town.Fields[0].stateCrop);
        Assert.Equal(StateCrop.Growing, town.Fields[1].stateCrop);
        Assert.True(bubble.gameObject.activeSelf);
        // Two delegates are equal when target and method match, so this proves that the bubble,
        // still open, now counts down field 1 and not field 0.
        Assert.Equal((Action)town.Fields[1].Finish, bubble.action);
    }

    [Fact]
    public void At_level_one_a_growing_or_ripe_field_opens_nothing()
    {
        using var town = new FarmTown();
        var f = town.Fields[0];
        f.DropField(town.Data.dic_product["F1"]);
        // The first click meets a growing field, the second, after 61 seconds, a ripe one. Neither
        // may open its popup.
        f.OnClick();
        town.Run(61);
        f.OnClick();
        town.Run(1);
        Assert.False(town.Gm.popupManager.mh_fieldTime.gameObject.activeSelf);
        Assert.False(town.Gm.popupManager.mh_fieldSickle.activeSelf);
    }
}
