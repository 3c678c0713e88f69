namespace Isoville.Server.Tests;

/// <summary>The system's clock, moved on by hand: a session expires when the test says, however slow the machine.</summary>
public sealed class MovableClock : TimeProvider
{
    long offsetTicks;

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + TimeSpan.FromTicks(Interlocked.Read(ref offsetTicks));

    public void Advance(TimeSpan by) => Interlocked.Add(ref offsetTicks, by.Ticks);
}
