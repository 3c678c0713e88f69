using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

public sealed class TimeCaculatorTests
{
    static readonly DateTime Start = new(2024, 3, 5, 14, 0, 0);

    [Theory]
    [InlineData(600f, 0.0, 0, 600f, 0f, 300f)]
    [InlineData(600f, 299.0, 0, 301f, 0.4983f, 1f)]
    [InlineData(600f, 300.0, 1, 300f, 0.5f, 300f)]
    [InlineData(600f, 599.0, 1, 1f, 0.9983f, 1f)]
    [InlineData(600f, 600.0, 2, 0f, 1f, 300f)]      // at the last stage the next one is a step past the end
    [InlineData(600f, 1000.0, 2, 0f, 1f, -100f)]    // and it turns negative a step after the end
    [InlineData(0f, 5.0, 2, 0f, 1f, 0f)]
    [InlineData(600f, -50.0, 0, 650f, 0f, 350f)]    // a start ahead of the clock shows the first stage
    public void Stages_of_a_three_stage_timer(float duration, double elapsed, int frame, float remain, float slider, float step)
    {
        var t = new TimeCaculator();
        t.GetStateTime(Start, 3, duration, Start.AddSeconds(elapsed));

        Assert.Equal(frame, t.Frame);
        Assert.Equal(remain, t.TimeRemain, 3);
        Assert.Equal(slider, t.TimeSlider, 3);
        Assert.Equal(step, t.DurationStep, 3);
    }
}
