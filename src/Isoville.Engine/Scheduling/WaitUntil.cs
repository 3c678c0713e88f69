namespace Isoville.Engine;

/// <summary>Waits until the condition holds, tested once per frame.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    public override bool keepWaiting => !condition();
}
