using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Scenes;
using Isoville.Game.Tutorials;

namespace Isoville.Game.Tests.Tutorials;

/// <summary>
/// A brand-new player follows the opening from the first frame, tapping where the guide's hand
/// points and the guide's bubble when it waits: fields, cows, harvest and the first workshop job.
/// The scene is read to find where things are on the screen, never called.
/// </summary>
[Collection("World")]
public sealed class OpeningPlayThroughTests
{
    static Vector2 Centre(Component ui) => UIQuery.ScreenCenter(ui.gameObject);

    static Vector2 InView(Vector2 p)
    {
        Assert.InRange(p.x, 0, 1280);
        Assert.InRange(p.y, 0, 720);
        return p;
    }

    [Fact]
    public void A_new_player_follows_the_hand_from_the_first_bubble_to_the_end_of_the_workshop_lesson()
    {
        using var run = new TutorialsOn();
        var town = run.Town;
        var mouse = new HeadlessHostActions(town);
        var gm = town.Gm;
        var popups = gm.popupManager;
        var manager = TutorialManager.Instance!;

        // The opening hides the HUD; the first bubble comes 1.5 s later and holds every other tap.
        town.Run(2);
        Assert.False(popups.mh_menu.transform.Find("btBuild")!.gameObject.activeSelf);
        Assert.False(manager.DoTutorial);
        mouse.Tap(InView(town.ScreenOf(town.Shelter)));
        Assert.False(popups.mh_shelter.activeSelf);
        mouse.TapOn(run.Bubble()!);
        Assert.True(manager.DoTutorial);

        // Fields: two bubbles, then the hand on the first field.
        mouse.TapOn(run.Bubble()!);
        town.Run(5);
        mouse.TapOn(run.Bubble()!);
        town.Run(2);
        mouse.Tap(InView(run.Pointed()!.Value));
        Assert.True(popups.mh_field.activeSelf);
        var wheat = popups.mh_field.GetComponentsInChildren<FieldIcon>().First(i => i.products.Id == "F1");
        mouse.Drag(Centre(wheat), town.Fields.Select(f => InView(town.ScreenOf(f))).ToArray());
        Assert.All(town.Fields, f => Assert.NotEqual(StateCrop.None, f.stateCrop));

        // Cows: the picture grid, the approach, the hand on the barn.
        mouse.TapOn(run.Bubble()!);
        mouse.TapOn(UIQuery.Find("gridCow")!.transform.Find("btOk")!.GetComponent<Button>()!);
        town.Run(3);
        mouse.TapOn(run.Bubble()!);
        town.Run(2);
        mouse.Tap(InView(run.Pointed()!.Value));
        Assert.True(popups.mh_shelter.activeSelf);
        var cows = gm.shelterManager.animalsCurrent.Take(3).Select(a => Centre(a)).ToList();
        mouse.Drag(Centre(popups.mh_shelter.GetComponentInChildren<Feed>()!), cows.ToArray());
        town.Run(3);
        Assert.False(popups.mh_shelter.activeSelf);
        mouse.TapOn(UIQuery.Find("gridCow")!.transform.Find("btOk")!.GetComponent<Button>()!);
        Assert.True(popups.mh_shelter.activeSelf);
        // The skip is free while the opening runs.
        int gems = town.Player.Gem;
        foreach (var cow in cows)
        {
            mouse.Tap(cow);
            Assert.True(popups.mh_shelterTime.gameObject.activeSelf);
            Assert.Equal("Free", popups.mh_shelterTime.txGem.text);
            mouse.TapOn(FindButton(popups.mh_shelterTime.transform, "btGem"));
        }
        Assert.Equal(gems, town.Player.Gem);
        mouse.Drag(cows[0], cows.Skip(1).ToArray());
        Assert.Equal(2, town.Player.Level);
        town.Run(3);
        if (gm.levelManager.panelLeveUp.activeSelf) mouse.TapOn(gm.levelManager.panelLeveUp.transform.Find("Close")!.GetComponent<Image>()!);

        // Harvest: the hand is back on the first field.
        mouse.TapOn(run.Bubble()!);
        town.Run(2);
        mouse.Tap(InView(run.Pointed()!.Value));
        Assert.True(popups.mh_fieldSickle.activeSelf);
        int wheatInBarn = town.InBarn("F1");
        mouse.Drag(Centre(popups.mh_fieldSickle.GetComponentInChildren<Sickle>()!), town.Fields.Select(f => InView(town.ScreenOf(f))).ToArray());
        Assert.Equal(wheatInBarn + 6, town.InBarn("F1"));
        mouse.TapOn(run.Bubble()!);
        town.Run(3);

        // The workshop: build button, workshop tab, bakery, confirm, build, open, one job.
        mouse.TapOn(run.Bubble()!);
        for (int k = 0; k < 3; k++) mouse.Tap(InView(run.Pointed()!.Value));
        var bakery = EngineObject.FindObjectOfType<Workshop>()!;
        Assert.NotNull(bakery);
        Assert.False(bakery.isChangedColor);
        mouse.Tap(InView(run.Pointed()!.Value));
        Assert.NotNull(bakery.dworkshop);
        for (int k = 0; k < 3 && !bakery.dworkshop!.dSave.buildComplete; k++) mouse.Tap(InView(run.Pointed()!.Value));
        Assert.True(bakery.dworkshop!.dSave.buildComplete);
        town.Run(3);
        mouse.Tap(InView(run.Pointed()!.Value));
        town.Run(2);
        mouse.TapOn(UIQuery.Find("tickManualProduct")!.GetComponent<Button>()!);
        Assert.True(popups.mh_workshop.activeSelf);
        var screen = gm.workshopManager;
        mouse.Drag(InView(run.Pointed()!.Value), Centre(screen.workshopProducts[0]));
        town.Run(2);
        mouse.TapOn(UIQuery.Find("tickSkip")!.GetComponent<Button>()!);
        gems = town.Player.Gem;
        mouse.Tap(InView(run.Pointed()!.Value));
        Assert.Equal(gems, town.Player.Gem);
        int bread = town.InBarn(bakery.dworkshop.product.Count > 0 ? screen.productIcons[0].products!.Id : "");
        mouse.Tap(InView(run.Pointed()!.Value));

        // The opening is over: nothing filters taps, skips cost again, the HUD's build button works.
        Assert.Null(TutorialWorkshop.Instance);
        Assert.False(manager.DoTutorial);
        Assert.Null(manager.actionCheck);
        Assert.Equal(bread + 1, town.InBarn(screen.productIcons[0].products!.Id));
        Assert.False(screen.productIcons[0].IsTutorial);
        town.Run(2);
        // The bread's experience brought a level-up; past its panel, the cows' barn opens again.
        if (gm.levelManager.panelLeveUp.activeSelf) mouse.TapOn(gm.levelManager.panelLeveUp.transform.Find("Close")!.GetComponent<Image>()!);
        mouse.Tap(InView(town.ScreenOf(town.Shelter)));
        Assert.True(popups.mh_shelter.activeSelf);
    }

    static Button FindButton(Transform root, string name) => TutorialWorkshop.Deep(root, name)!.GetComponent<Button>()!;
}
