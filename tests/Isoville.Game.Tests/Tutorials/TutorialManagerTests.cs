/*
 * Checks how TutorialManager filters taps and how its static Instance follows the life of the
 * manager. The constructor starts a new world before each test, so Instance begins as null.
 */
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Tutorials;

[Collection("World")]
public sealed class TutorialManagerTests
{
    public TutorialManagerTests() => TestRun.Start(new ManualClock());

    [Fact]
    public void The_filter_approves_only_what_the_step_waits_for()
    {
        var manager = new GameObject("Tutorial").AddComponent<TutorialManager>();
        var target = new GameObject("Field 1");
        var other = new GameObject("Field 2");

        Assert.False(manager.CheckSelectTutorial(target));

        // The step's callback approves a tap by setting IsCheckSlect on the current instance;
        // CheckSelectTutorial returns that verdict. With no callback the answer is false.
        manager.actionCheck = o => { if (o == target) TutorialManager.Instance!.IsCheckSlect = true; };
        Assert.True(manager.CheckSelectTutorial(target));
        Assert.False(manager.CheckSelectTutorial(other));   // the verdict of the last tap does not carry over
    }

    [Fact]
    public void A_second_manager_leaves_the_first_in_place_and_a_destroyed_one_reads_as_none()
    {
        Assert.Null(TutorialManager.Instance);
        var first = new GameObject("Tutorial").AddComponent<TutorialManager>();
        first.DoTutorial = true;
        var second = new GameObject("Tutorial 2").AddComponent<TutorialManager>();

        Assert.Same(first, TutorialManager.Instance);
        // The engine object converts to false once destroyed, so this shows the second manager is
        // gone while its variable still holds a reference.
        Assert.False(second);
        Assert.True(TutorialManager.Instance!.DoTutorial);

        EngineObject.Destroy(first.gameObject);
        Assert.Null(TutorialManager.Instance);
    }

    [Fact]
    public void A_manager_of_a_dropped_world_is_none()
    {
        new GameObject("Tutorial").AddComponent<TutorialManager>();
        // A new world begins without destroying the manager first, yet Instance must not return
        // the old one.
        TestRun.Start(new ManualClock());
        Assert.Null(TutorialManager.Instance);
    }
}
