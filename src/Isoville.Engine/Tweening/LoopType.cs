namespace Isoville.Engine.Tweening;

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays forward, then backward.</summary>
    Yoyo,
    /// <summary>Each round continues from the last end value by the same change.</summary>
    Incremental,
}
