/*
 * Covers feeding, harvesting, buying slots, saving and the status shown on a shelter. Opening the
 * shelter makes its animals available as slots in the shared shelter manager, and drags pass over
 * those slots to feed or harvest. The lasting state is the list in dShelter.animals, where an
 * entry is empty for a hungry animal and otherwise holds the time it ate. The slots, the status
 * and the saved record all have to agree with that list.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class ShelterTests
{
    static Feed TheFeed(FarmTown town) => town.Gm.popupManager.mh_shelter.GetComponentInChildren<Feed>()!;

    /// <summary>
    /// Includes slots that are not bought yet, so tests of the first animals take only three.
    /// </summary>
    static Animal[] Slots(FarmTown town) => town.Gm.shelterManager.animalsCurrent;

    static void Open(FarmTown town)
    {
        town.Shelter.OnClick();
        town.Run(1);
        Assert.True(town.Gm.popupManager.mh_shelter.activeSelf);
    }

    /// <summary>Presses the first point, moves over the others in turn and lets go on the last.</summary>
    static void Sweep(FarmTown town, Vector2 from, IEnumerable<Component> over)
    {
        town.Host.Press(from);
        // Leaves the starting point first, so the drag has begun before the first target is
        // reached.
        town.Host.MovePointer(from + new Vector2(0, 40));
        var last = from;
        foreach (var c in over)
        {
            last = town.ScreenOf(c);
            town.Host.MovePointer(last + new Vector2(6, 0));
            town.Host.MovePointer(last);
        }
        town.Host.Release(last);
        town.Host.Step();
    }

    [Fact]
    public void Feeding_three_animals_in_one_sweep_then_harvesting_them_when_ready()
    {
        using var town = new FarmTown();
        town.Player.Level = 3;
        var shelter = town.Shelter;
        var milk = shelter.products!;
        // P1 is what the animals eat, one unit each, so three units are used up exactly.
        town.SetStock("P1", 3);
        Open(town);
        Assert.Equal("3", town.Gm.shelterManager.txNumber.text);

        Sweep(town, town.ScreenOf(TheFeed(town)), Slots(town).Take(3));

        Assert.All(Slots(town).Take(3), a => Assert.Equal(StateCrop.Growing, a.stateCrop));
        Assert.Equal(0, town.InBarn("P1"));
        Assert.All(town.Record<DShelter>(shelter.dShelter!.dSave.key).animals, s => Assert.NotEqual("", s));
        Assert.Equal(EffectUIWord.Normal, Status(shelter));

        town.Run(milk.Duration + 1);
        Assert.All(Slots(town).Take(3), a => Assert.Equal(StateCrop.Harvest, a.stateCrop));
        Assert.Equal(EffectUIWord.Complete, Status(shelter));

        int before = town.InBarn(milk.Id);
        // The press lands on the first ready animal and harvests it, so the drag passes only the
        // other two and still brings in three units.
        Sweep(town, town.ScreenOf(Slots(town)[0]), Slots(town).Skip(1).Take(2));

        Assert.Equal(before + 3, town.InBarn(milk.Id));
        Assert.All(Slots(town).Take(3), a => Assert.Equal(StateCrop.None, a.stateCrop));
        // Cleared entries on disk mean the animals are hungry again, which the Sleep status below
        // reflects.
        Assert.Equal(new[] { "", "", "" }, town.Record<DShelter>(shelter.dShelter.dSave.key).animals);
        Assert.Equal(EffectUIWord.Sleep, Status(shelter));
    }

    /// <summary>
    /// Complete is looked at first and so wins over Sleep; with neither shown the status is Normal.
    /// </summary>
    static EffectUIWord Status(Shelter s) =>
        s.effectUIword!.effcomplete.activeSelf ? EffectUIWord.Complete : s.effectUIword.sleep.activeSelf ? EffectUIWord.Sleep : EffectUIWord.Normal;

    [Fact]
    public void With_feed_for_two_the_third_animal_offers_the_unit_and_the_feed_stops_until_release()
    {
        using var town = new FarmTown();
        town.Player.Level = 3;
        town.SetStock("P1", 2);
        Open(town);
        var feed = TheFeed(town);
        var from = town.ScreenOf(feed);
        // The drag is written out here because the feed has to be examined before the release.
        town.Host.Press(from);
        town.Host.MovePointer(from + new Vector2(0, 40));
        foreach (var a in Slots(town).Take(3)) town.Host.MovePointer(town.ScreenOf(a));

        Assert.Equal(2, Slots(town).Count(a => a.stateCrop == StateCrop.Growing));
        Assert.True(town.Gm.dialogManager.DialogShortMaterials.gameObject.activeSelf);
        // The flag stays set after the feed has run out and clears only on the release, which ends
        // the drag.
        Assert.True(feed.isHandle);
        town.Host.Release(town.ScreenOf(Slots(town)[2]));
        Assert.False(feed.isHandle);
    }

    [Fact]
    public void After_a_harvest_the_status_changes_again_when_the_next_eating_animal_is_ready()
    {
        using var town = new FarmTown();
        var shelter = town.Shelter;
        int d = shelter.Duration;
        var now = town.Data.DateTimeNow;
        // With duration d the first animal ate d + 5 seconds ago and has been ready for 5, while
        // the second ate d - 30 seconds ago and needs 30 more.
        shelter.dShelter!.animals[0] = TimeStamp.FormatDefault(now.AddSeconds(-d - 5));
        shelter.dShelter.animals[1] = TimeStamp.FormatDefault(now.AddSeconds(-d + 30));
        // The stamps were written straight into the record, so the status and the next ready time
        // have to be worked out by explicit calls.
        shelter.ShowEffect();
        shelter.CacualtorFirstShelter();
        Assert.Equal(EffectUIWord.Complete, Status(shelter));

        Assert.True(shelter.HarvestAnimal(0, Vector2.zero));
        Assert.Equal(EffectUIWord.Normal, Status(shelter));
        // 31 seconds is just past the second animal's remaining 30. The status must change by
        // itself, which needs the harvest to have set the wait for that animal.
        town.Run(31);
        Assert.Equal(EffectUIWord.Complete, Status(shelter));
    }

    [Fact]
    public void Slots_are_bought_for_the_copys_gold_up_to_six_and_a_refused_payment_adds_none()
    {
        using var town = new FarmTown();
        town.Player.Level = 3;
        var shelter = town.Shelter;
        Open(town);
        var cost = shelter.shelterItem.CostAnimal;
        // Index 3 is the fourth slot, the first one not owned. Ready marks a slot on offer here,
        // not a finished animal.
        var offered = Slots(town)[3];
        Assert.True(offered.gameObject.activeSelf);
        Assert.Equal(StateCrop.Ready, offered.stateCrop);
        Assert.Equal(cost[3].ToString(System.Globalization.CultureInfo.InvariantCulture), offered.btAnimals!.txGold.text);

        // One gold below the price, so the tap must open the dialog and add no animal.
        town.Player.Gold = cost[3] - 1;
        town.Host.Tap(town.ScreenOf(offered.btAnimals));
        Assert.Equal(3, shelter.dShelter!.animals.Count);
        Assert.True(town.Gm.dialogManager.DialogShortResource.gameObject.activeSelf);
        // The dialog is closed so that it is out of the way of the taps that follow.
        town.Gm.dialogManager.OffDialog();

        town.Player.Gold = 100000;
        // Prices are indexed by slot, so the three purchases cost cost[3], cost[4] and cost[5].
        // The step after each lets the next offer appear before it is tapped.
        for (int k = 3; k < 6; k++)
        {
            town.Host.Tap(town.ScreenOf(Slots(town)[k].btAnimals!));
            town.Host.Step();
        }
        Assert.Equal(6, town.Record<DShelter>(shelter.dShelter.dSave.key).animals.Count);
        Assert.Equal(100000 - cost[3] - cost[4] - cost[5], town.Player.Gold);
        Assert.All(Slots(town), a => Assert.NotEqual(StateCrop.Ready, a.stateCrop));
    }

    [Fact]
    public void At_level_two_no_slot_is_offered()
    {
        using var town = new FarmTown();
        // One level below the level 3 at which the purchase test finds the fourth slot on offer.
        town.Player.Level = 2;
        Open(town);
        Assert.False(Slots(town)[3].gameObject.activeSelf);
    }

    [Fact]
    public void A_mirrored_shelter_saves_its_mirror()
    {
        using var town = new FarmTown();
        var row = town.Data.dic_shelter["S3"];
        var copy = LoadData.Clone<Shelter>(FarmingRestore.ShelterFolder, row);
        copy.LoadData(row);
        // The mirror is set after the row is loaded and before OnPutOnShop, so the saved scale has
        // to come from the transform at that moment.
        copy.transform.localScale = new Vector3(-1f, 1f, 1f);
        copy.OnPutOnShop();
        Assert.Equal(-1, town.Record<DShelter>(copy.dShelter!.dSave.key).dSave.scale);
    }
}
