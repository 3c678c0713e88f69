namespace Isoville.Engine;

/// <summary>Waits while the condition holds, tested once per frame.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    public override bool keepWaiting => condition();
}
