/*
 * Holds the frame times that Time, the coroutines and the invokes read, moved on together by
 * Advance.
 */
namespace Isoville.Engine;

/// <summary>The per-world time values behind <see cref="Time"/>.</summary>
internal sealed class TimeState
{
    public double time;
    public double deltaTime;
    public double unscaledTime;
    public double unscaledDeltaTime;
    public double realtime;
    public float timeScale = 1f;
    public int frameCount;
    public double clockAtStart;

    public void Advance(double unscaledDelta, double clockNow)
    {
        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        // Only game time is scaled: at timeScale 0.5 a 0.02 s frame adds 0.01 to time and 0.02 to
        // unscaledTime.
        deltaTime = unscaledDelta * timeScale;
        time += deltaTime;
        realtime = clockNow - clockAtStart;
    }
}
