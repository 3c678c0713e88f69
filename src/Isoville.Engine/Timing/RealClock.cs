using System.Diagnostics;

namespace Isoville.Engine;

/// <summary>The machine's monotonic timer and wall clock.</summary>
public sealed class RealClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;
    public DateTime UtcNow => DateTime.UtcNow;
}
