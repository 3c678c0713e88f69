namespace Isoville.Engine.Hosting;

/// <summary>
/// The frame loop without a window: a manual clock, fixed 1/60 s frames, long spans skipped
/// through in as few frames as the due work allows, and pointer input at screen or world points.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The longest frame <see cref="Advance"/> makes, so per-frame logic still sees time pass.</summary>
    public const double MaxFrameSeconds = 1.0;

    // Lands a jump just past its due time, so rounding never leaves a call a hair short of due.
    const double DueSlack = 1e-7;

    public HeadlessHost(ManualClock? clock = null, int screenWidth = 1280, int screenHeight = 720)
    {
        Clock = clock ?? new ManualClock();
        World = World.Reset(Clock);
        SetScreenSize(screenWidth, screenHeight);
    }

    public ManualClock Clock { get; }
    public World World { get; }
    public InputState Input => World.Input;

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The screen needs a size");
        Screen.width = width;
        Screen.height = height;
    }

    /// <summary>Runs whole frames of 1/60 s each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(FrameSeconds);
    }

    /// <summary>
    /// Moves time on by <paramref name="span"/>: frames of 1/60 s while something needs every
    /// frame, otherwise one frame up to the next due call, wait or tween (at most a second long).
    /// </summary>
    public void Advance(TimeSpan span)
    {
        if (span < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(span), "Time never goes back");
        double left = span.TotalSeconds;
        while (left > 1e-9)
        {
            double dt = Math.Min(left, NextFrameLength());
            Frame(dt);
            left -= dt;
        }
    }

    double NextFrameLength()
    {
        EnsureCurrent();
        float scale = World.time.timeScale;
        double gap = World.NextDueTime() - World.time.time;
        double unscaled = scale > 0f ? gap / scale + DueSlack : MaxFrameSeconds;
        return Math.Clamp(unscaled, FrameSeconds, MaxFrameSeconds);
    }

    void Frame(double dt)
    {
        EnsureCurrent();
        Clock.Advance(dt);
        World.Step(dt);
    }

    void EnsureCurrent()
    {
        if (!ReferenceEquals(World.Current, World))
            throw new InvalidOperationException("Another world was made current after this host was created");
    }

    // Pointer input at screen points, in pixels with y up from the bottom-left. Each call runs frames.

    /// <summary>Puts the pointer down at <paramref name="screen"/> and runs one frame.</summary>
    public void Press(Vector2 screen)
    {
        Input.SetPointer(screen);
        Input.SetButton(0, true);
        Step();
    }

    /// <summary>Moves the pointer (held or not) and runs one frame.</summary>
    public void MovePointer(Vector2 screen)
    {
        Input.SetPointer(screen);
        Step();
    }

    /// <summary>Lifts the pointer at <paramref name="screen"/> and runs one frame.</summary>
    public void Release(Vector2 screen)
    {
        Input.SetPointer(screen);
        Input.SetButton(0, false);
        Step();
    }

    /// <summary>A press, one frame held, a release: two frames.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Taps the middle of the first active UI element of that name.</summary>
    public void TapOn(string uiName)
    {
        var go = UI.UIQuery.Find(uiName) ?? throw new InvalidOperationException($"No active UI element named '{uiName}'");
        Tap(UI.UIQuery.ScreenCenter(go));
    }

    /// <summary>Presses, holds still for <paramref name="duration"/> in whole frames, then releases.</summary>
    public void LongPress(Vector2 screen, TimeSpan duration)
    {
        Press(screen);
        Step((int)Math.Ceiling(duration.TotalSeconds / FrameSeconds - 1e-9));
        Release(screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, one frame each, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        if (steps < 1) throw new ArgumentOutOfRangeException(nameof(steps), "A drag needs at least one step");
        Press(from);
        for (int i = 1; i <= steps; i++) MovePointer(Vector2.LerpUnclamped(from, to, (float)i / steps));
        Release(to);
    }

    // The same at world points, through the main camera.

    public Vector2 WorldToScreen(Vector3 world)
    {
        var camera = Camera2D.main ?? throw new InvalidOperationException("There is no active camera to aim at world points");
        return camera.WorldToScreenPoint(world);
    }

    public void PressWorld(Vector3 world) => Press(WorldToScreen(world));
    public void ReleaseWorld(Vector3 world) => Release(WorldToScreen(world));
    public void TapWorld(Vector3 world) => Tap(WorldToScreen(world));
    public void LongPressWorld(Vector3 world, TimeSpan duration) => LongPress(WorldToScreen(world), duration);

    /// <summary>Both ends are turned to screen points up front, so a camera that follows the drag does not bend it.</summary>
    public void DragWorld(Vector3 from, Vector3 to, int steps = 10) => Drag(WorldToScreen(from), WorldToScreen(to), steps);
}
