namespace Isoville.Engine;

/// <summary>The device's wall clock; the only way game code learns the local date and time.</summary>
public static class DeviceClock
{
    public static DateTime UtcNow => World.Current.clock.UtcNow;

    /// <summary>Local time by the region service's UTC offset.</summary>
    public static DateTime Now => DateTime.SpecifyKind(UtcNow + Isoville.Engine.Platform.Services.Region.UtcOffset, DateTimeKind.Local);
}
