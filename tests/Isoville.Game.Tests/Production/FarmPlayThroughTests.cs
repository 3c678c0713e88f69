using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Map;

namespace Isoville.Game.Tests.Production;

/// <summary>
/// A new player's first minutes, played with the mouse only: taps and drags at screen points.
/// The scene is read to find where things are on the screen, never called.
/// </summary>
[Collection("World")]
public sealed class FarmPlayThroughTests
{
    static readonly Vector2 Nudge = new(0, 40);

    static Vector2 Centre(GameObject ui) => UIQuery.ScreenCenter(ui);

    static void Drag(FarmTown town, Vector2 from, IEnumerable<Vector2> over)
    {
        town.Host.Press(from);
        town.Host.MovePointer(from + Nudge);
        var last = from;
        foreach (var p in over)
        {
            town.Host.MovePointer(p + new Vector2(6, 0));
            town.Host.MovePointer(p);
            last = p;
        }
        town.Host.Release(last);
        town.Host.Step(30);
    }

    static void Tap(FarmTown town, Vector2 at)
    {
        town.Host.Tap(at);
        town.Host.Step(30);
    }

    static Vector2 InView(FarmTown town, Vector2 p)
    {
        Assert.InRange(p.x, 0, 1280);
        Assert.InRange(p.y, 0, 720);
        return p;
    }

    [Fact]
    public void Feed_harvest_level_up_sow_harvest_and_collect_a_house_by_mouse()
    {
        using var town = new FarmTown();
        // The town opens with its start zoom; the map takes taps once it is over.
        town.Run(5);
        var gm = town.Gm;
        var popups = gm.popupManager;

        // Feed the three cows.
        Tap(town, InView(town, town.ScreenOf(town.Shelter)));
        Assert.True(popups.mh_shelter.activeSelf);
        var animals = gm.shelterManager.animalsCurrent.Take(3).Select(a => Centre(a.gameObject)).ToList();
        Drag(town, Centre(popups.mh_shelter.GetComponentInChildren<Isoville.Game.Production.Feed>()!.gameObject), animals);
        Assert.Equal(3, town.Shelter.dShelter!.animals.Count(s => s.Length > 0));
        Tap(town, Centre(popups.mh_shelter.transform.Find("Close")!.gameObject));
        Assert.False(popups.mh_shelter.activeSelf);

        // Wait while they eat, then sweep the milk into the barn: the experience brings level 2.
        town.Run(town.Shelter.Duration + 1);
        int milk = town.InBarn(town.Shelter.products!.Id);
        Tap(town, town.ScreenOf(town.Shelter));
        Drag(town, animals[0], animals.Skip(1));
        Assert.Equal(milk + 3, town.InBarn(town.Shelter.products.Id));
        Assert.Equal(2, town.Player.Level);

        // The release showed the level-up panel; its close button hides it.
        var panel = gm.levelManager.panelLeveUp;
        Assert.True(panel.activeSelf);
        Assert.Equal("2", gm.levelManager.txLevel.text);
        Tap(town, Centre(panel.transform.Find("Close")!.gameObject));
        Assert.False(panel.activeSelf);

        // Sow wheat on the six fields with one drag.
        var fields = town.Fields.Select(f => InView(town, town.ScreenOf(f))).ToList();
        Tap(town, fields[0]);
        Assert.True(popups.mh_field.activeSelf);
        var wheat = popups.mh_field.GetComponentsInChildren<FieldIcon>().First(i => i.products.Id == "F1");
        Drag(town, Centre(wheat.gameObject), fields);
        Assert.All(town.Fields, f => Assert.Equal(StateCrop.Growing, f.stateCrop));

        // Wait, then sweep the sickle over them.
        town.Run(61);
        int inBarn = town.InBarn("F1");
        Tap(town, fields[0]);
        Assert.True(popups.mh_fieldSickle.activeSelf);
        Drag(town, Centre(popups.mh_fieldSickle.GetComponentInChildren<Sickle>()!.gameObject), fields);
        Assert.Equal(inBarn + 6, town.InBarn("F1"));
        Assert.All(town.Fields, f => Assert.Equal(StateCrop.None, f.stateCrop));

        // Level 2 allows one more cabin: buy it in the build shop, put it down, and collect it when it is built.
        int population = town.Player.Population;
        Tap(town, Centre(UIQuery.Find("btBuild")!));
        Tap(town, Centre(UIQuery.Find("TabHouses")!));
        var card = EngineObject.FindObjectsOfType<Text>().First(t => t.text == "Cabin" && t.isActiveAndEnabled);
        Tap(town, Centre(card.transform.parent!.Find("button")!.gameObject));
        var house = EngineObject.FindObjectsOfType<Houses>().Single(h => h.DHouses == null);
        var free = town.Host.WorldToScreen(new Vector3(-7 * 1.28f, 4 * 0.64f, 0f) + new Vector3(0f, 1.28f, 0f));
        Drag(town, town.ScreenOf(house), new[] { free });
        Tap(town, Centre(UIQuery.Find("btOk")!));
        Assert.NotNull(house.DHouses);
        town.Run(house.HouseItem.BuildTime + 1);
        Tap(town, town.ScreenOf(house));
        Assert.True(house.DHouses!.buildComplete);
        Assert.Equal(population + house.HouseItem.Population, town.Player.Population);
    }
}
