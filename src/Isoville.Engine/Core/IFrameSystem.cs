namespace Isoville.Engine;

/// <summary>When in the frame a world system runs.</summary>
public enum FramePhase
{
    /// <summary>Before any update: input and UI pointer events.</summary>
    EarlyUpdate,
    /// <summary>After the updates and routines: tweens, animation, particles.</summary>
    AfterUpdate,
    /// <summary>After the late updates: layout, cameras following targets.</summary>
    AfterLateUpdate,
}

/// <summary>A per-world service the frame loop ticks in a phase (tweens, UI events, animation).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    void Tick();

    /// <summary>
    /// The game time at which the system next has something to do (the current time when it needs
    /// every frame), so hosts that skip ahead land on it; infinity when nothing is pending.
    /// </summary>
    double NextDueTime() => double.PositiveInfinity;
}
