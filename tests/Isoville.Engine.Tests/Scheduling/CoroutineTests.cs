/*
 * Checks when coroutines run, wait and end, by logging frame numbers and clock times. A routine
 * runs up to its first yield inside StartCoroutine, at frame 0 if the host has not stepped yet,
 * and later parts run as the host steps or advances. Runner is an empty behaviour whose job is to
 * own routines, and Counting is the shared routine that logs each step with its frame. Step moves
 * by whole frames, while Advance moves by a span of time and suits the timed waits.
 */
using System.Collections;
using Isoville.Engine.Hosting;

namespace Isoville.Engine.Tests.Scheduling;

[Collection("World")]
public sealed class CoroutineTests
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Field initializers run in textual order, so the host and its world exist before this object
    /// is created. Swapping the two lines would break that.
    /// </summary>
    readonly Runner runner = new GameObject("Runner").AddComponent<Runner>();
    readonly List<string> log = new();

    sealed class Runner : Behaviour { }

    IEnumerator Counting(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            log.Add("step " + i + "@" + Time.frameCount);
            yield return null;
        }
        log.Add("end@" + Time.frameCount);
    }

    [Fact]
    public void A_routine_runs_its_first_part_at_once_and_resumes_once_per_frame()
    {
        var co = runner.StartCoroutine(Counting(2));
        Assert.Equal(new[] { "step 0@0" }, log);

        // Step 0 already ran at frame 0, so step 1 falls in frame 1 and the end in frame 2. The
        // third frame shows that nothing runs afterwards.
        host.Step(3);

        Assert.Equal(new[] { "step 0@0", "step 1@1", "end@2" }, log);
        Assert.True(co.isDone);
    }

    [Fact]
    public void A_routine_started_inside_a_frame_does_not_resume_in_that_frame()
    {
        var starter = new GameObject("Starter").AddComponent<Starter>();
        starter.routine = () => Counting(1);
        // Starter's Update runs in frame 1 and starts the routine there, so step 0 is logged at 1
        // and the end must wait for frame 2.
        host.Step(2);

        Assert.Equal(new[] { "step 0@1", "end@2" }, log);
    }

    sealed class Starter : Behaviour
    {
        public Func<IEnumerator>? routine;
        public override void Update()
        {
            if (routine == null) return;
            StartCoroutine(routine());
            // Cleared after the first start, otherwise each later frame would start another
            // routine.
            routine = null;
        }
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        IEnumerator Outer()
        {
            log.Add("outer");
            // A yielded plain enumerator starts at once, in frame 0, and ends in frame 1. The
            // outer routine goes on in that same frame, so the started routine below logs step 0
            // at 1, step 1 at 2 and its end at 3, where the outer one finishes.
            yield return Counting(1);
            log.Add("after plain@" + Time.frameCount);
            yield return runner.StartCoroutine(Counting(2));
            log.Add("after started@" + Time.frameCount);
        }

        runner.StartCoroutine(Outer());
        host.Step(6);

        Assert.Equal(new[] { "outer", "step 0@0", "end@1", "after plain@1", "step 0@1", "step 1@2", "end@3", "after started@3" }, log);
    }

    [Fact]
    public void WaitUntil_is_tested_every_frame_and_resumes_in_the_frame_it_holds()
    {
        bool ready = false;
        IEnumerator Wait()
        {
            yield return new WaitUntil(() => ready);
            log.Add("ready@" + Time.frameCount);
        }
        runner.StartCoroutine(Wait());
        host.Step(3);
        Assert.Empty(log);

        // Three frames have passed with the condition false, so the next test of it falls in frame
        // 4.
        ready = true;
        host.Step();

        Assert.Equal(new[] { "ready@4" }, log);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        // A start value of -1 lies outside both ranges, so a wait that never ends fails the test.
        // At half speed one scaled second takes two seconds of the host's clock, while the
        // real-time wait takes one.
        double scaledAt = -1, realAt = -1;
        IEnumerator Scaled() { yield return new WaitForSeconds(1f); scaledAt = host.Clock.Seconds; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); realAt = host.Clock.Seconds; }
        Time.timeScale = 0.5f;
        runner.StartCoroutine(Scaled());
        runner.StartCoroutine(Real());

        host.Advance(TimeSpan.FromSeconds(5));

        Assert.InRange(realAt, 1.0, 1.0 + 1e-3);
        Assert.InRange(scaledAt, 2.0, 2.0 + 1e-3);
    }

    [Fact]
    public void A_paused_game_holds_scaled_waits_only()
    {
        bool scaled = false, real = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); scaled = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); real = true; }
        // With a scale of 0 game time stands still, so no amount of advancing can end the scaled
        // wait.
        Time.timeScale = 0f;
        runner.StartCoroutine(Scaled());
        runner.StartCoroutine(Real());

        host.Advance(TimeSpan.FromSeconds(3));

        Assert.True(real);
        Assert.False(scaled);
    }

    [Fact]
    public void Long_waits_land_on_their_time_when_the_host_skips_ahead()
    {
        var times = new List<double>();
        IEnumerator Hourly()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return new WaitForSeconds(3600f);
                times.Add(Time.timeAsDouble);
            }
        }
        IEnumerator Waiter()
        {
            yield return runner.StartCoroutine(Hourly());
            // The negative sign marks the outer routine's entry. The list becomes 3600, 7200,
            // 10800 and -10800, each within a millisecond, so the outer routine resumes at the
            // same game time as the inner one ends.
            times.Add(-Time.timeAsDouble);
        }
        runner.StartCoroutine(Waiter());

        host.Advance(TimeSpan.FromHours(4));

        Assert.Equal(4, times.Count);
        for (int i = 0; i < 3; i++) Assert.InRange(times[i], 3600.0 * (i + 1), 3600.0 * (i + 1) + 1e-3);
        Assert.Equal(times[2], -times[3]);
    }

    [Fact]
    public void Stopping_ends_a_routine_and_so_does_deactivating_or_destroying_its_owner()
    {
        var stopped = runner.StartCoroutine(Counting(100));
        var other = new GameObject("Other").AddComponent<Runner>();
        var third = new GameObject("Third").AddComponent<Runner>();
        int otherSteps = 0, thirdSteps = 0;
        IEnumerator Forever(Action step) { while (true) { step(); yield return null; } }
        other.StartCoroutine(Forever(() => otherSteps++));
        third.StartCoroutine(Forever(() => thirdSteps++));

        runner.StopCoroutine(stopped);
        other.gameObject.SetActive(false);
        EngineObject.Destroy(third.gameObject);
        // Activating the object again must not revive the routine that deactivation ended. Each
        // counter stays at the 1 it got when its routine was started.
        other.gameObject.SetActive(true);
        host.Step(3);

        Assert.Single(log);
        Assert.True(stopped.isDone);
        Assert.Equal(1, otherSteps);
        Assert.Equal(1, thirdSteps);
        Assert.Equal(0, host.World.RunningRoutines);
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines_running()
    {
        runner.StartCoroutine(Counting(2));
        // Only the behaviour is disabled and its GameObject stays active, so the routine still
        // logs step 0, step 1 and the end.
        runner.enabled = false;

        host.Step(2);

        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_routine_that_stops_itself_runs_nothing_more()
    {
        IEnumerator Inner() { log.Add("inner"); yield return null; }
        IEnumerator Quitter()
        {
            log.Add("before");
            // C# code cannot be cut off in the middle, so Quitter still reaches its next yield.
            // The enumerator it yields there must not be started, which is why "inner" is missing
            // from the log.
            runner.StopAllCoroutines();
            yield return Inner();
        }

        var co = runner.StartCoroutine(Quitter());
        host.Step(2);

        Assert.Equal(new[] { "before" }, log);
        Assert.True(co.isDone);
    }
}
