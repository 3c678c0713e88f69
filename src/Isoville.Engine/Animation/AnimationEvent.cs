namespace Isoville.Engine.Animation;

/// <summary>A call by name, on every behaviour of the animated object, when a frame shows.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(int frame, string functionName)
    {
        this.frame = frame;
        this.functionName = functionName;
    }

    public readonly int frame;
    public readonly string functionName;
}
