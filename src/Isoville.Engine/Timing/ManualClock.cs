/*
 * Keeps a count of seconds that moves only through Advance, and derives the UTC wall clock by
 * adding that count to StartUtc.
 */
namespace Isoville.Engine;

/// <summary>A clock that moves only when told to, for tests and reproducible runs.</summary>
public sealed class ManualClock : IClock
{
    double seconds;

    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { }
    /// <summary>
    /// SpecifyKind relabels the value as UTC without converting it, so 12:00 local becomes 12:00
    /// UTC.
    /// </summary>
    public ManualClock(DateTime startUtc) { StartUtc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc); }

    public DateTime StartUtc { get; set; }
    public double Seconds => seconds;
    public DateTime UtcNow => StartUtc.AddSeconds(seconds);

    public void Advance(double s)
    {
        if (s < 0) throw new ArgumentOutOfRangeException(nameof(s), "A clock never goes back");
        seconds += s;
    }

    public void Advance(TimeSpan span) => Advance(span.TotalSeconds);
}
