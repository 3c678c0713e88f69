namespace Isoville.Engine;

/// <summary>Waits a span of game time (scaled by <see cref="Time.timeScale"/>).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    public readonly float seconds;
}
