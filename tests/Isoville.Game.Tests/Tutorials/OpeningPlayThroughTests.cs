using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tutorials;
using Xunit.Abstractions;

namespace Isoville.Game.Tests.Tutorials;

/// <summary>
/// A brand-new player follows the opening from the first frame, tapping where the guide's hand
/// points and the guide's bubble when it waits: fields, cows, harvest and the first workshop job.
/// The scene is read to find where things are on the screen, never called.
/// </summary>
[Collection("World")]
public sealed class OpeningPlayThroughTests(ITestOutputHelper log)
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
        var mouse = new TutorialPlayer(town);
        var gm = town.Gm;
        var popups = gm.popupManager;
        var manager = TutorialManager.Instance!;
        Vector2 Hand() => InView(run.Pointed() ?? throw new InvalidOperationException("No hand is shown"));
        Button Named(string name) => UIQuery.Find(name)!.GetComponent<Button>()!;

        // The opening hides the HUD; the first bubble comes 1.5 s later and holds every other tap.
        mouse.Wait(2);
        Assert.False(popups.mh_menu.transform.Find("btBuild")!.gameObject.activeSelf);
        Assert.False(manager.DoTutorial);
        mouse.Tap(InView(town.ScreenOf(town.Shelter)));
        Assert.False(popups.mh_shelter.activeSelf);
        mouse.TapOn(run.Bubble()!);
        Assert.True(manager.DoTutorial);

        // Fields: two bubbles, the hand's gesture, then the hand on the first field. Each field is
        // tapped and sown with the seed dragged onto it.
        mouse.TapOn(run.Bubble()!);
        mouse.Wait(5);
        mouse.TapOn(run.Bubble()!);
        mouse.Wait(2);
        var fields = town.Fields.ToList();
        mouse.Tap(Hand());
        for (int k = 0; k < fields.Count; k++)
        {
            if (!popups.mh_field.activeSelf) mouse.Tap(InView(town.ScreenOf(fields[k])));
            Assert.True(popups.mh_field.activeSelf);
            var wheat = popups.mh_field.GetComponentsInChildren<FieldIcon>().First(i => i.products.Id == "F1");
            mouse.Drag(Centre(wheat), InView(town.ScreenOf(fields[k])));
        }
        Assert.All(fields, f => Assert.NotEqual(StateCrop.None, f.stateCrop));

        // Cows: the picture grid, the approach, the hand on the barn; feed, skip for free, collect.
        mouse.TapOn(run.Bubble()!);
        mouse.TapOn(Named("btOk"));
        mouse.Wait(3);
        mouse.TapOn(run.Bubble()!);
        mouse.Wait(2);
        mouse.Tap(Hand());
        Assert.True(popups.mh_shelter.activeSelf);
        var cows = gm.shelterManager.animalsCurrent.Take(3).Select(a => Centre(a)).ToList();
        foreach (var cow in cows) mouse.Drag(Centre(popups.mh_shelter.GetComponentInChildren<Feed>()!), cow);
        mouse.Wait(3);
        Assert.False(popups.mh_shelter.activeSelf);
        mouse.TapOn(Named("btOk"));
        Assert.True(popups.mh_shelter.activeSelf);
        int gems = town.Player.Gem;
        foreach (var cow in cows)
        {
            mouse.Tap(cow);
            Assert.Equal("Free", popups.mh_shelterTime.txGem.text);
            mouse.TapOn(TutorialWorkshop.Deep(popups.mh_shelterTime.transform, "btGem")!.GetComponent<Button>()!);
        }
        Assert.Equal(gems, town.Player.Gem);
        mouse.Drag(cows[0], cows[2]);
        Assert.Equal(2, town.Player.Level);
        mouse.Wait(3);
        mouse.TapOn(gm.levelManager.panelLeveUp.transform.Find("Close")!.GetComponent<Image>()!);

        // Harvest: the hand is back on the first field; each field is tapped and the sickle dragged onto it.
        mouse.TapOn(run.Bubble()!);
        mouse.Wait(2);
        Assert.Equal(town.ScreenOf(fields[0]), Hand(), new PointNear());
        int wheatInBarn = town.InBarn("F1");
        foreach (var f in fields)
        {
            if (!popups.mh_fieldSickle.activeSelf) mouse.Tap(InView(town.ScreenOf(f)));
            mouse.Drag(Centre(popups.mh_fieldSickle.GetComponentInChildren<Sickle>()!), InView(town.ScreenOf(f)));
        }
        Assert.Equal(wheatInBarn + 6, town.InBarn("F1"));
        mouse.TapOn(run.Bubble()!);
        mouse.Wait(3);

        // The workshop: build button, workshop tab, bakery, confirm; then build, collect, open, one job.
        mouse.TapOn(run.Bubble()!);
        for (int k = 0; k < 3; k++) mouse.Tap(Hand());
        var bakery = EngineObject.FindObjectOfType<Workshop>()!;
        Assert.False(bakery.isChangedColor);
        mouse.Tap(Hand());
        Assert.NotNull(bakery.dworkshop);
        for (int k = 0; k < 3 && !bakery.dworkshop!.dSave.buildComplete; k++) mouse.Tap(Hand());
        Assert.True(bakery.dworkshop!.dSave.buildComplete);
        mouse.Wait(3);
        mouse.Tap(Hand());
        mouse.Wait(2);
        mouse.TapOn(Named("tickManualProduct"));
        Assert.True(popups.mh_workshop.activeSelf);
        var screen = gm.workshopManager;
        mouse.Drag(Hand(), Centre(screen.workshopProducts[0]));
        mouse.Wait(2);
        mouse.TapOn(Named("tickSkip"));
        gems = town.Player.Gem;
        mouse.Tap(Hand());
        Assert.Equal(gems, town.Player.Gem);
        var bread = screen.productIcons[0].products!.Id;
        int breadInBarn = town.InBarn(bread);
        mouse.Tap(Hand());

        // The opening is over: nothing filters taps, the recipe drags again, the cows' barn opens.
        Assert.Null(TutorialWorkshop.Instance);
        Assert.False(manager.DoTutorial);
        Assert.Null(manager.actionCheck);
        Assert.Equal(breadInBarn + 1, town.InBarn(bread));
        Assert.False(screen.productIcons[0].IsTutorial);
        mouse.Wait(2);
        // The bread's experience brought a level-up; past its panel, the cows' barn opens again.
        if (gm.levelManager.panelLeveUp.activeSelf) mouse.TapOn(gm.levelManager.panelLeveUp.transform.Find("Close")!.GetComponent<Image>()!);
        mouse.Tap(InView(town.ScreenOf(town.Shelter)));
        Assert.True(popups.mh_shelter.activeSelf);
        log.WriteLine(string.Join(" ", mouse.Script));
    }

    sealed class PointNear : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => (a - b).magnitude < 2f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
