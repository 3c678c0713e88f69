namespace Isoville.Engine;

/// <summary>Frame time as game code reads it; the world fills it every frame.</summary>
public static class Time
{
    static TimeState S => World.Current.time;

    public static float time => (float)S.time;
    public static double timeAsDouble => S.time;
    public static float deltaTime => (float)S.deltaTime;
    public static float unscaledTime => (float)S.unscaledTime;
    public static float unscaledDeltaTime => (float)S.unscaledDeltaTime;
    public static float realtimeSinceStartup => (float)S.realtime;
    public static double realtimeSinceStartupAsDouble => S.realtime;
    public static int frameCount => S.frameCount;
    /// <summary>The length of one physics step.</summary>
    public static float fixedDeltaTime => 0.02f;

    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = value < 0 ? 0 : value;
    }
}
