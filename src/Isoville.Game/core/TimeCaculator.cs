namespace Isoville.Game.Core;

/// <summary>
/// Turns a timer's start and length into the picture stage to show, the time left, the progress
/// and the seconds until the next stage, against the game clock.
/// </summary>
public sealed class TimeCaculator
{
    int frame;
    float timeRemain;
    float timeSlider;
    float durationStep;

    /// <summary>The stage on show, 0 to N - 1.</summary>
    public int Frame => frame;
    /// <summary>Seconds left until the end, never below 0.</summary>
    public float TimeRemain => timeRemain;
    /// <summary>Elapsed over duration, at most 1.</summary>
    public float TimeSlider => timeSlider;
    /// <summary>Seconds from now until the next stage begins.</summary>
    public float DurationStep => durationStep;

    /// <summary>Fills the stage, against the game clock, of a timer of <paramref name="frame"/> stages that began at <paramref name="timebegin"/>.</summary>
    public void GetStateTime(DateTime timebegin, int frame, float duration) =>
        GetStateTime(timebegin, frame, duration, DataManager.Instance.DateTimeNow);

    /// <summary>The same at the moment <paramref name="now"/>.</summary>
    public void GetStateTime(DateTime timebegin, int frame, float duration, DateTime now)
    {
        if (duration == 0f)
        {
            this.frame = frame - 1;
            timeRemain = 0f;
            timeSlider = 1f;
            durationStep = 0f;
            return;
        }
        float step = duration / (frame - 1);
        float elapsed = (float)(now - timebegin).TotalSeconds;
        // A start stamped ahead of the clock (the clock went back) shows the first stage, not a stage before it.
        this.frame = Math.Max(0, Math.Min(frame - 1, (int)(elapsed / step)));
        timeRemain = duration - elapsed > 0f ? duration - elapsed : 0f;
        timeSlider = Math.Max(0f, Math.Min(elapsed / duration, 1f));
        durationStep = step - (elapsed - step * this.frame);
    }
}
