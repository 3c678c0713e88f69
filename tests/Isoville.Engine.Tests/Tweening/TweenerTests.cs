/*
 * Checks how tweens get from start to end: easing, value types, delays, time scale, speed,
 * relative ends, text and virtual tweens. A test makes a tween, moves the world on with `Step`,
 * and compares the value with one worked out by hand, mostly with a linear ease. Several tests fix
 * the order inside a frame: a tween made during a frame first advances in the next one. Values on
 * the way are compared with a tolerance, end values without one.
 */
using Isoville.Engine.Tweening;

namespace Isoville.Engine.Tests.Tweening;

[Collection("World")]
public class TweenerTests : TweenTest
{
    [Fact]
    public void Default_ease_is_out_quad_and_the_end_value_is_exact()
    {
        value = 0.1f;
        int completed = 0;
        var tween = DOTween.To(() => value, v => value = v, 0.7f, 1f).OnComplete(() => completed++);
        Step(0.1f, 5);
        // Half the time has passed, and out-quad gives 1 - (1 - 0.5)² = 0.75 of the way from 0.1
        // to 0.7, that is 0.55.
        Assert.Equal(0.1f + 0.6f * 0.75f, value, 4);
        Step(0.1f, 5);
        Assert.Equal(0.7f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
        // Further frames must not fire the completion a second time.
        Step(0.1f, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Every_value_type_reaches_its_end_exactly()
    {
        int i = 3;
        var v2 = new Vector2(1, 2);
        var v3 = new Vector3(1, 2, 3);
        var c = Color.white;
        DOTween.To(() => i, x => i = x, 10, 0.3f);
        DOTween.To(() => v2, x => v2 = x, new Vector2(-0.3f, 7.1f), 0.3f);
        DOTween.To(() => v3, x => v3 = x, new Vector3(0.7f, -2.9f, 0.64f), 0.3f);
        DOTween.To(() => c, x => c = x, new Color(1f, 0.65f, 0f, 0.2f), 0.3f);
        Step(0.1f);
        // After a third of the time out-quad is at about 0.56, so the integer is near 3 + 7 * 0.56
        // = 6.9. The range only asks that it has left 3 and not yet reached 10, whatever the
        // rounding.
        Assert.InRange(i, 4, 9);
        Step(0.1f, 2);
        Assert.Equal(10, i);
        Assert.True(v2.Equals(new Vector2(-0.3f, 7.1f)));
        Assert.True(v3.Equals(new Vector3(0.7f, -2.9f, 0.64f)));
        Assert.True(c.Equals(new Color(1f, 0.65f, 0f, 0.2f)));
    }

    [Fact]
    public void Delay_holds_the_value_and_start_is_read_when_it_ends()
    {
        var events = new List<string>();
        To(10f, 1f).SetDelay(0.5f).OnStart(() => events.Add("start@" + value));
        Step(0.25f);
        Assert.Equal(0f, value);
        value = 4f;  // moved by someone else while waiting
        // This step uses up the delay exactly, so the tween starts but has no time left over to
        // move the value.
        Step(0.25f);
        Assert.Equal(new[] { "start@4" }, events);
        Step(0.5f);
        // Half of the way from the 4 read at the start to 10. Had the start been read when the
        // tween was made, this would be 5.
        Assert.Equal(7f, value, 4);
        Step(0.5f);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void A_zero_length_tween_completes_on_the_next_update_not_in_its_maker()
    {
        int completed = 0;
        To(5f, 0f).OnComplete(() => completed++);
        // Adding 10 here and 1 above lets a single number show that both callbacks ran once: 11.
        var call = DOVirtual.DelayedCall(0f, () => completed += 10);
        Assert.Equal(0, completed);
        Assert.Equal(0f, value);
        // Even a frame of no length is enough, since what counts is that an update runs.
        Step(0f);
        Assert.Equal(11, completed);
        Assert.Equal(5f, value);
        Assert.False(call.IsActive());
    }

    [Fact]
    public void Tweens_made_during_a_frame_start_advancing_in_the_next_one()
    {
        int completed = 0;
        var maker = new GameObject("maker").AddComponent<Maker>();
        maker.onUpdate = () =>
        {
            To(10f, 1f);
            DOTween.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => completed++);
        };
        // The maker's callback runs in this frame, but its 0.5 seconds are not credited to the new
        // tweens, not even to the one of zero length.
        Step(0.5f);
        Assert.Equal(0f, value);
        Assert.Equal(0, completed);
        Step(0.5f);
        Assert.Equal(5f, value, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Tweens_made_by_a_completion_wait_for_the_next_frame()
    {
        To(1f, 0.5f).OnComplete(() => To(3f, 0.5f));
        Step(0.5f);
        Assert.Equal(1f, value);
        Step(0.25f);
        // The second tween starts from the 1 reached by the first, and half of its 0.5 seconds
        // have passed: 1 + 2 * 0.5 = 2.
        Assert.Equal(2f, value, 4);
    }

    [Fact]
    public void Speed_based_reads_the_duration_as_units_per_second()
    {
        // The 5 is now a speed: a distance of 10 at 5 units per second takes 2 seconds.
        var tween = To(10f, 5f).SetSpeedBased();
        Step(1f);
        Assert.Equal(5f, value, 4);
        Assert.Equal(2f, tween.Duration());
        Step(1f);
        Assert.Equal(10f, value);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Relative_end_is_added_to_the_start()
    {
        value = 5f;
        To(3f, 1f).SetRelative();
        Step(1f);
        Assert.Equal(8f, value);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_only()
    {
        float unscaled = 0f;
        To(1f, 1f);
        DOTween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0f;
        Step(0.5f);
        Assert.Equal(0f, value);
        Assert.Equal(0.5f, unscaled, 4);
        Time.timeScale = 2f;
        // The scaled tween gains 0.25 * 2 = 0.5 from a standstill, the unscaled one plain 0.25 on
        // top of its 0.5.
        Step(0.25f);
        Assert.Equal(0.5f, value, 4);
        Assert.Equal(0.75f, unscaled, 4);
    }

    [Fact]
    public void Text_is_revealed_over_the_old_text_and_each_new_text_is_set_once()
    {
        var texts = new List<string>();
        DOTween.ToText(texts.Add, "-----", "Hello", 1f).SetEase(Ease.Linear);
        Step(0.2f, 5);
        Assert.Equal(new[] { "H----", "He---", "Hel--", "Hell-", "Hello" }, texts);
        texts.Clear();
        DOTween.ToText(texts.Add, "Loading", "Go", 1f).SetEase(Ease.Linear);
        // Progress counts the letters of the new text. At half time one of the two letters of "Go"
        // covers the "L", and at the end the rest of the longer old text goes.
        Step(0.5f, 2);
        Assert.Equal(new[] { "Goading", "Go" }, texts);
    }

    [Fact]
    public void Virtual_float_and_delayed_call()
    {
        var seen = new List<float>();
        int called = 0;
        DOVirtual.Float(2f, 4f, 1f, seen.Add).SetEase(Ease.Linear);
        DOVirtual.DelayedCall(1f, () => called++, ignoreTimeScale: true).OnComplete(() => called += 10);
        Time.timeScale = 0.5f;
        // At half speed the float tween covers 0.5 seconds and reaches 3, while the delayed call
        // ignores the scale, gets its full second and adds 1 + 10.
        Step(1f);
        Assert.Equal(3f, seen[^1], 4);
        Assert.Equal(11, called);
    }

    [Fact]
    public void A_new_world_drops_the_tweens_of_the_old_one()
    {
        To(1f, 1f);
        // The tween belonged to the manager of the replaced world, so stepping the new world no
        // longer reaches it.
        StaticState.Reset(new ManualClock());
        Step(1f);
        Assert.Equal(0f, value);
        Assert.Equal(0, World.Current.GetSystem<TweenManager>().ActiveCount);
    }
}
