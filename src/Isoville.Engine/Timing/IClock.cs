namespace Isoville.Engine;

/// <summary>The source of time for the frame loop and of the device's wall clock.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock was made; never goes back.</summary>
    double Seconds { get; }

    /// <summary>The device's wall clock in UTC.</summary>
    DateTime UtcNow { get; }
}
