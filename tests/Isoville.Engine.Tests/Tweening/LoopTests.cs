/*
 * Checks how a looping tween moves its value, counts its rounds and ends. The tests use the
 * helpers inherited from TweenTest: To starts a tween of the shared value, and Step runs frames of
 * a given length, with an optional count. The cases cover finite and endless loops, and single
 * frames that span several rounds.
 */
using Isoville.Engine.Tweening;

namespace Isoville.Engine.Tests.Tweening;

[Collection("World")]
public class LoopTests : TweenTest
{
    [Theory]
    // loop type, loops, value after each 0.5 s frame of a linear 0 -> 10 tween of 1 s
    [InlineData(LoopType.Restart, 3, new[] { 5f, 0f, 5f, 0f, 5f, 10f, 10f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 5f, 10f, 5f, 0f, 0f })]
    [InlineData(LoopType.Yoyo, 3, new[] { 5f, 10f, 5f, 0f, 5f, 10f, 10f })]
    [InlineData(LoopType.Incremental, 3, new[] { 5f, 10f, 15f, 20f, 25f, 30f, 30f })]
    public void Finite_loops_step_through_the_rounds_and_end(LoopType type, int loops, float[] expected)
    {
        int steps = 0, completed = 0;
        var tween = To(10f, 1f).SetLoops(loops, type).OnStepComplete(() => steps++).OnComplete(() => completed++);
        var seen = new List<float>();
        // With Restart, a frame landing on the end of a round already shows the next round's
        // start, so 10 appears only after the last one. The extra final entry of each row is a
        // frame after the end, where the value must stay put.
        foreach (var _ in expected)
        {
            Step(0.5f);
            seen.Add(value);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Endless_incremental_loops_continue_from_the_last_end_value()
    {
        value = 1f;
        // The value goes from 1 to 10, so each 7 s round adds 9: 10, then 14.5 halfway, then 19,
        // and 19 + 100 * 9 = 919.
        var tween = To(10f, 7f).SetLoops(-1, LoopType.Incremental);
        Step(0.5f, 14);
        Assert.Equal(10f, value, 4);
        Step(0.5f, 7);
        Assert.Equal(14.5f, value, 4);
        Step(0.5f, 7);
        Assert.Equal(19f, value, 4);
        Step(7f, 100);
        Assert.Equal(919f, value, 2);
        Assert.True(tween.IsPlaying());
        Assert.True(float.IsPositiveInfinity(tween.Duration()));
    }

    [Fact]
    public void Endless_yoyo_keeps_swinging_and_ignores_complete()
    {
        var tween = To(10f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        // An odd number of rounds ends at 10, and half a round back gives 5. An endless tween has
        // no end to jump to, so completing it changes nothing.
        Step(0.3f, 101);
        Assert.Equal(10f, value, 4);
        Step(0.15f);
        Assert.Equal(5f, value, 3);
        tween.Complete();
        Assert.True(tween.IsPlaying());
        Assert.Equal(0.15f, tween.Elapsed(includeLoops: false), 3);
        tween.Kill(complete: true);
        Assert.False(tween.IsActive());
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void One_long_frame_crosses_several_loops()
    {
        int steps = 0;
        To(10f, 1f).SetLoops(4).OnStepComplete(() => steps++);
        // Crosses the ends at 1 s and 2 s, and stops halfway through the third round.
        Step(2.5f);
        Assert.Equal(2, steps);
        Assert.Equal(5f, value, 4);
        Step(10f);
        Assert.Equal(4, steps);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Yoyo_mirrors_the_ease_on_the_way_back()
    {
        To(1f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        Step(0.5f);
        Assert.Equal(0.75f, value, 4);
        // At 1.5 s the way back is half done and shows 0.75 again, where easing the return afresh
        // would give 0.25.
        Step(1f);
        Assert.Equal(0.75f, value, 4);
    }
}
