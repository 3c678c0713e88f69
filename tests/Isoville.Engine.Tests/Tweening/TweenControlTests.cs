/*
 * Checks how running tweens are controlled from outside: killing, completing, pausing, restarting,
 * waiting on them, and calling back into the tween system while it runs. The base class gives each
 * test a fresh world and a linear tween of `value`, and `Step` then moves time by hand, so values
 * can be worked out from the elapsed seconds. World, clock and log sink are static, which is why
 * the class sits in the "World" collection: xUnit doesn't run tests of one collection in parallel.
 */
using Isoville.Engine.Tweening;

namespace Isoville.Engine.Tests.Tweening;

[Collection("World")]
public class TweenControlTests : TweenTest
{
    [Fact]
    public void Kill_leaves_the_value_and_skips_completion_while_kill_with_complete_jumps_to_the_end()
    {
        var events = new List<string>();
        float other = 0f;
        var a = To(10f, 1f).OnComplete(() => events.Add("a done")).OnKill(() => events.Add("a killed"));
        var b = DOTween.To(() => other, v => other = v, 10f, 1f).OnComplete(() => events.Add("b done"));
        // Halfway through, both values are at 5. The plain kill leaves `a` there, while the
        // completing kill takes `b` to 10 without another step.
        Step(0.5f);
        a.Kill();
        b.Kill(complete: true);
        // A full second more would finish either tween if it were still running, so 5 and the two
        // events prove that both are gone.
        Step(1f);
        Assert.Equal(5f, value, 4);
        Assert.Equal(10f, other);
        Assert.Equal(new[] { "a killed", "b done" }, events);
        Assert.False(a.IsActive());
        Assert.False(b.IsActive());
    }

    [Fact]
    public void Complete_before_the_delay_ends_starts_and_finishes_at_once()
    {
        var events = new List<string>();
        value = 2f;
        // No step is taken at all: `Complete` skips the 3 second delay, yet the start callback
        // still runs ahead of the completion.
        To(10f, 1f).SetDelay(3f).OnStart(() => events.Add("start")).OnComplete(() => events.Add("done")).Complete();
        Assert.Equal(10f, value);
        Assert.Equal(new[] { "start", "done" }, events);
    }

    [Fact]
    public void Pause_play_and_restart()
    {
        // Without this the tween would be dropped on completion, and `Restart` would have nothing
        // left to rewind.
        var tween = To(10f, 1f).SetAutoKill(false);
        Step(0.5f);
        tween.Pause();
        Step(0.5f);
        Assert.Equal(5f, value, 4);
        Assert.False(tween.IsPlaying());
        tween.Play();
        Step(0.5f);
        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete());
        Assert.True(tween.IsActive());
        tween.Restart();
        Assert.Equal(0f, value);
        Step(0.25f);
        Assert.Equal(2.5f, value, 4);
        Assert.Equal(0.25f, tween.Elapsed(), 4);
    }

    [Fact]
    public void Throwing_callbacks_and_setters_are_logged_and_spare_the_other_tweens()
    {
        float other = 0f;
        bool completed = false;
        To(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("update"))
            .OnComplete(() => completed = true);
        var broken = DOTween.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        DOTween.To(() => other, v => other = v, 1f, 1f);
        // The first tween ends in frame one, the others need both. The setter error is expected
        // just once because the broken tween is dropped at its first throw and isn't called again
        // in frame two.
        Step(0.5f, 2);
        Assert.True(completed);
        Assert.Equal(1f, value);
        Assert.Equal(1f, other);
        Assert.False(broken.IsActive());
        Assert.Contains(errors, e => e.Contains(": update"));
        Assert.Single(errors, e => e.Contains(": setter"));
    }

    [Fact]
    public void Wait_for_completion_holds_a_routine_until_the_tween_ends()
    {
        var host = new GameObject("host").AddComponent<Maker>();
        var marks = new List<float>();
        IEnumerator<object?> Routine()
        {
            yield return To(1f, 1f).WaitForCompletion();
            marks.Add(value);
        }
        host.StartCoroutine(Routine());
        Step(0.5f, 2);
        Assert.Empty(marks);   // the tween ends after the routines of this frame ran
        Step(0.1f);
        Assert.Equal(new[] { 1f }, marks);
    }

    [Fact]
    public void Callbacks_may_kill_and_make_tweens_while_the_manager_runs()
    {
        float other = 0f;
        To(1f, 1f).OnUpdate(() =>
        {
            // `KillAll` also kills the tween whose callback is running, and `b` before its setter
            // was ever called, so `other` stays 0.
            DOTween.KillAll();
            To(5f, 1f);
        });
        var b = DOTween.To(() => other, v => other = v, 1f, 1f);
        Step(0.5f);
        Assert.Equal(0.5f, value, 4);
        Assert.Equal(0f, other);
        Assert.False(b.IsActive());
        Step(0.5f);
        // The replacement starts from the 0.5 left behind and is half done: 0.5 + 4.5 * 0.5 =
        // 2.75.
        Assert.Equal(2.75f, value, 4);
        Assert.Equal(1, World.Current.GetSystem<TweenManager>().ActiveCount);
    }
}
