/*
 * Builds small test towns and checks which tutorial a town start runs and how running tutorials
 * change taps and countdowns. The constructor and Dispose switch the static
 * TutorialManager.AutoStart on and off around a test, so towns built by other tests start without
 * tutorials. The theory goes through a whole town start, fed by a level and stored progress keys,
 * while the two facts set the manager's state by hand and then tap. Because that state is static,
 * the class belongs to the World collection, which does not run in parallel with other
 * collections.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;
using Isoville.Game.Tutorials;

namespace Isoville.Game.Tests.Tutorials;

/// <summary>Which tutorial a town start runs, from the player's level and the tutorials' progress keys.</summary>
[Collection("World")]
public sealed class TutorialStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the flag is on before the test body builds
    /// its town.
    /// </summary>
    public TutorialStartTests() => TutorialManager.AutoStart = true;

    /// <summary>
    /// The flag is static and outlives the instance, so it goes back to the value the module
    /// initializer gave it.
    /// </summary>
    public void Dispose() => TutorialManager.AutoStart = false;

    /// <summary>
    /// The order matters: the theory marks the first keys of this list as complete, so done = 1
    /// means the quest tutorial is finished and the name tutorial comes next.
    /// </summary>
    static readonly string[] Keys = { TutorialManager.TUTORIALQUEST, TutorialManager.TUTORIALNAME, TutorialManager.TUTORIALMAIL };

    /// <summary>
    /// The edges are (2, 3), where the opening runs although all three keys are complete, and (4,
    /// 0), where nothing runs although all three are missing. At level 6 with two keys done the
    /// mail tutorial still runs.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "opening")]
    [InlineData(2, 3, "opening")]
    [InlineData(3, 0, nameof(TutorialQuest))]
    [InlineData(3, 1, nameof(TutorialName))]
    [InlineData(3, 2, nameof(TutorialMail))]
    [InlineData(6, 2, nameof(TutorialMail))]
    [InlineData(3, 3, "")]
    [InlineData(4, 0, "")]
    public void A_town_start_runs_the_opening_at_level_two_or_below_else_the_first_later_tutorial_whose_key_is_missing(int level, int done, string expected)
    {
        var preferences = new MemoryPreferences();
        foreach (var key in Keys.Take(done)) preferences.SetString(key, TutorialManager.Complete);
        using var town = new WorkshopTown(level, restored: true, preferences: preferences);
        town.Host.Advance(TimeSpan.FromSeconds(2));

        var chain = TutorialChain.Instance!;
        // Collects the later tutorials present in the scene by type name. Two running at once give
        // a list of two and fail the comparison below.
        var running = new Behaviour?[]
        {
            EngineObject.FindObjectOfType<TutorialQuest>(), EngineObject.FindObjectOfType<TutorialName>(), EngineObject.FindObjectOfType<TutorialMail>(),
        }.Where(b => b != null).Select(b => b!.GetType().Name).ToList();
        bool hudShown = town.Gm.popupManager.mh_menu.transform.Find("btBuild")!.gameObject.activeSelf;
        if (expected == "opening")
        {
            // The opening shows itself through the chain's npc bubble, so none of the three later
            // tutorials may exist beside it.
            Assert.Empty(running);
            Assert.True(chain.npc && chain.npc!.Showing, "no first bubble");
            Assert.False(hudShown);
            return;
        }
        Assert.True(chain.npc == null, "the opening's bubble shows past level 2");
        Assert.True(hudShown);
        Assert.Equal(expected.Length == 0 ? [] : new[] { expected }, running);
    }

    [Fact]
    public void A_step_filters_map_taps_its_target_alone_opens_and_the_filter_outlives_the_step()
    {
        using var town = new WorkshopTown(level: 1, restored: true);
        // Waits out the camera's start zoom with a second to spare, before a tap point is worked
        // out from the view.
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        var manager = TutorialManager.Instance!;
        var house = EngineObject.FindObjectOfType<MainHouse>()!;

        // The feeding step's filter: the shelter it drives and nothing else; a tap elsewhere opens nothing.
        manager.actionCheck = TutorialFeedingCow.CheckSelect(house.gameObject);
        Assert.True(manager.CheckSelectTutorial(house.gameObject));
        Assert.False(manager.CheckSelectTutorial(town.Gm.gameObject));
        // The workshop step approves nothing until it has found its workshop.
        manager.actionCheck = TutorialWorkshop.CheckSelect(() => null);
        Assert.False(manager.CheckSelectTutorial(house.gameObject));
        // A real tap through the host, unlike the direct calls above, shows that selection itself
        // obeys the filter.
        town.Host.Tap(BuildingPoint.PanTo(town, house, 0.6f));
        town.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.False(town.Gm.popupManager.mh_achievement.gameObject.activeSelf, "the main house opened through the filter");
        // With no filter, nothing is approved and selection goes its own way.
        manager.actionCheck = null;
        // False is also what a refusing filter returns, so this result alone does not tell whether
        // a filter is set.
        Assert.False(manager.CheckSelectTutorial(house.gameObject));
    }

    [Fact]
    public void While_the_workshop_lesson_runs_a_shelter_ignores_taps_and_the_countdowns_are_free()
    {
        using var run = new TutorialsOn();
        var town = run.Town;
        town.Run(CameraController.StartZoomSeconds + 1);
        var manager = TutorialManager.Instance!;
        manager.DoTutorial = true;
        var lesson = new GameObject(nameof(TutorialWorkshop)).AddComponent<TutorialWorkshop>();
        town.Shelter.OnClick();
        Assert.False(town.Gm.popupManager.mh_shelter.activeSelf);

        // A countdown of any building reads "Free" while the opening runs, and again costs gems after it.
        var bubble = town.Gm.popupManager.mh_fieldTime;
        var f = town.Fields[0];
        f.DropField(town.Data.dic_product["F2"]);
        town.Player.Level = 2;
        f.OnClick();
        // The bubble's text is read only after two steps, so that the click has had time to fill
        // it.
        town.Host.Step(2);
        Assert.Equal("Free", bubble.txGem.text);
        manager.DoTutorial = false;
        EngineObject.Destroy(lesson.gameObject);
        town.Host.Step();
        f.OnClick();
        town.Host.Step(2);
        Assert.NotEqual("Free", bubble.txGem.text);
        // The same call left the menu closed during the lesson, so opening now shows that the
        // lesson was what held it back.
        town.Shelter.OnClick();
        Assert.True(town.Gm.popupManager.mh_shelter.activeSelf);
    }
}
