/*
 * Checks the Animator by stepping the world by hand and reading which state, sprite and position
 * it has reached and which events it has called. Most tests get their cow from Make, which joins a
 * Listener and an Animator on one object and gives it the states and transitions of Controller.
 * Frames then moves time on; its default step of 0.1 s is exactly one picture at the 10 frames a
 * second used throughout. The constructor resets the engine's static state before each test, as
 * xUnit makes a new instance for each.
 */
using Isoville.Engine.Animation;

namespace Isoville.Engine.Tests.Animation;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which these need because they step the
/// shared World.Current.
/// </summary>
[Collection("World")]
public sealed class AnimatorTests
{
    /// <summary>
    /// Receives the animation events, which find their method by its name; nameof keeps the two in
    /// step when a method is renamed.
    /// </summary>
    public sealed class Listener : Behaviour
    {
        /// <summary>
        /// In order of arrival, so the tests can check both what was called and how often.
        /// </summary>
        public readonly List<string> calls = new();
        public void OnTickManual() => calls.Add($"manual@{Time.frameCount}");
        public void OnHit() => calls.Add("hit");
    }

    readonly ManualClock clock = new();

    public AnimatorTests() => StaticState.Reset(clock);

    static AnimatorController Controller()
    {
        var c = new AnimatorController();
        // The first state added, and the one the tests find playing at the start.
        c.AddState("idle", new[] { "cow/idle0", "cow/idle1" }, 10f);
        // Frame indices count from 0, so the event belongs to the third of the four pictures.
        c.AddState("run", new[] { "cow/run0", "cow/run1", "cow/run2", "cow/run3" }, 10f).AddEvent(2, nameof(Listener.OnTickManual));
        c.AddState("jump", new[] { "cow/jump0", "cow/jump1" }, 10f, loop: false).AddEvent(1, nameof(Listener.OnHit));
        c.AddTransition("idle", "run", "go");
        // No source state is named, so "hop" also leads out of idle, which has no such transition
        // of its own.
        c.AddTransition(null, "jump", "hop");
        // No trigger is named: jump leaves for idle by itself once its two frames have had their
        // time.
        c.AddTransition("jump", "idle", null);
        return c;
    }

    (Animator anim, Listener listener) Make()
    {
        // The listener has to sit on the animator's own object to get its events.
        var go = new GameObject("Cow");
        var listener = go.AddComponent<Listener>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = Controller();
        return (anim, listener);
    }

    /// <summary>
    /// A step of 0.0 starts the components without moving time, for tests that look at the very
    /// first picture.
    /// </summary>
    void Frames(int n, double dt = 0.1)
    {
        for (int i = 0; i < n; i++) World.Current.Step(dt);
    }

    [Fact]
    public void Starts_in_the_default_state_and_loops_its_frames()
    {
        var (anim, _) = Make();
        Frames(1, 0.0);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.Equal("cow/idle0", anim.currentSpriteId);
        Frames(1);
        Assert.Equal("cow/idle1", anim.currentSpriteId);
        // 0.2 s is the length of both frames together, so the loop is back at its first picture.
        Frames(1);
        Assert.Equal("cow/idle0", anim.currentSpriteId);
    }

    public sealed class Arrival : Behaviour
    {
        public Vector3 seen;
        public void OnArrive() => seen = transform.localPosition;
    }

    [Fact]
    public void A_state_with_positions_moves_its_object_arriving_as_the_last_frame_shows_or_going_round_when_it_loops()
    {
        var c = new AnimatorController();
        // Four frames at 10 a second: the last shows at 0.3 s, and its event finds the cart arrived.
        c.AddState("roll", new[] { "a", "a", "a", "a" }, 10f, loop: false)
            .SetPositions(new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f)).AddEvent(3, nameof(Arrival.OnArrive));
        c.AddState("circle", new[] { "a", "a" }, 10f).SetPositions(new Vector3(0f, 0f, 0f), new Vector3(0f, 2f, 0f));
        var go = new GameObject("Cart");
        var arrival = go.AddComponent<Arrival>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        Frames(1, 0.0);
        Assert.Equal(Vector3.zero, go.transform.localPosition);
        Frames(1);
        // The way of 3 units takes 0.3 s, the time at which the last frame appears, not the 0.4 s
        // the four frames last; 0.1 s therefore gives 1 unit.
        Assert.Equal(1f, go.transform.localPosition.x, 4);
        Frames(2);
        // The event noted the position itself, so this fails if the object is moved only after the
        // event is called.
        Assert.Equal(new Vector3(3f, 0f, 0f), arrival.seen);
        Frames(3);
        // Three more steps go past the end of the state, and the cart stays where it arrived.
        Assert.Equal(new Vector3(3f, 0f, 0f), go.transform.localPosition);

        // A loop of two frames over 0.2 s: halfway at the second key, then back to the first.
        anim.Play("circle");
        Frames(1, 0.05);
        Assert.Equal(1f, go.transform.localPosition.y, 4);
        // Now 0.15 s into the loop: the way back from 2 to 0 is half done, so y is 1 again.
        Frames(1, 0.1);
        Assert.Equal(1f, go.transform.localPosition.y, 4);
        Frames(1, 0.05);
        Assert.Equal(0f, go.transform.localPosition.y, 4);
    }

    [Fact]
    public void The_frame_on_show_is_the_sprite_of_the_objects_renderer()
    {
        var (anim, _) = Make();
        var sr = anim.gameObject.AddComponent<SpriteRenderer>();
        // The first step both starts the animator and plays 0.1 s, hence the second picture.
        Frames(1);
        Assert.Equal("cow/idle1", sr.sprite!.id);
    }

    [Fact]
    public void A_trigger_waits_for_a_transition_from_the_current_state()
    {
        var (anim, _) = Make();
        Frames(1);
        anim.Play("run");
        anim.SetTrigger("go");     // no "go" way out of run: stays set
        Frames(3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("run"));

        // Play does not clear the waiting trigger, which now finds its transition from idle to
        // run.
        anim.Play("idle");
        Frames(1);                  // taken at the start of the frame, then played for its time
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("run"));
        Assert.Equal("cow/run1", anim.currentSpriteId);
    }

    [Fact]
    public void A_state_that_does_not_loop_leaves_by_its_exit_after_the_last_frame()
    {
        var (anim, listener) = Make();
        Frames(1);
        anim.SetTrigger("hop");
        // The trigger is taken first, then 0.1 s of jump is played: that shows its second picture
        // and calls the event on it.
        Frames(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("jump"));
        Assert.Equal(new[] { "hit" }, listener.calls);
        Assert.Equal("cow/jump1", anim.currentSpriteId);
        // At 0.2 s the last frame has had its full time.
        Frames(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.Single(listener.calls);
    }

    [Fact]
    public void Events_run_each_time_their_frame_shows_and_only_once_per_pass_after_a_long_frame()
    {
        var (anim, listener) = Make();
        anim.Play("run");
        Frames(8);          // frames 1..8: frame index 2 shows at steps 2 and 6
        Assert.Equal(2, listener.calls.Count);

        listener.calls.Clear();
        // 1000 s is 2,500 passes of 0.4 s, yet the event is called once, not once for each pass
        // skipped.
        World.Current.Step(1000.0);
        Assert.Single(listener.calls);
    }

    [Fact]
    public void Unknown_state_changes_nothing_and_speed_scales_the_frame_rate()
    {
        var (anim, _) = Make();
        Frames(1, 0.0);
        anim.Play("fly");
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        // At half speed a picture lasts 0.2 s, so the first step leaves idle0 in place and the
        // second brings idle1.
        anim.speed = 0.5f;
        Frames(1);
        Assert.Equal("cow/idle0", anim.currentSpriteId);
        Frames(1);
        Assert.Equal("cow/idle1", anim.currentSpriteId);
    }

    [Fact]
    public void Enabling_again_starts_the_default_state_over()
    {
        var (anim, _) = Make();
        Frames(1);
        anim.Play("run");
        // Switching the object off and on drops the run state set by Play.
        anim.gameObject.SetActive(false);
        anim.gameObject.SetActive(true);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    [Fact]
    public void A_copy_shares_the_controller_and_plays_on_its_own()
    {
        var (anim, _) = Make();
        Frames(1);
        anim.Play("run");
        var copy = EngineObject.Instantiate(anim);
        // The controller only describes the states and can be shared; the current state belongs to
        // each animator.
        Assert.Same(anim.runtimeAnimatorController, copy.runtimeAnimatorController);
        copy.Play("jump");
        // A single step on purpose: after 0.2 s the copy would have left jump for idle.
        Frames(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("run"));
        Assert.True(copy.GetCurrentAnimatorStateInfo(0).IsName("jump"));
    }
}
