namespace Isoville.Engine.Animation;

/// <summary>
/// A way from one state to another: taken when its trigger is set, or, without a trigger,
/// when a state that does not loop has shown its last frame. No source state means any state.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, string? trigger)
    {
        this.from = from;
        this.to = to;
        this.trigger = trigger;
    }

    public readonly string? from;
    public readonly string to;
    public readonly string? trigger;
}
