using System.Globalization;

namespace Isoville.Engine.Platform;

/// <summary>The machine's region setting and local time zone offset.</summary>
public sealed class SystemRegion : IRegion
{
    public const string FallbackName = "United States";
    public const string FallbackTwoLetterName = "US";

    public SystemRegion() : this(CurrentOrNone()) { }

    /// <summary>From a given region; none (or the invariant culture's "IV") reads as the fallback.</summary>
    internal SystemRegion(RegionInfo? region)
    {
        bool named = region is { TwoLetterISORegionName.Length: 2, EnglishName.Length: > 0 } && region.TwoLetterISORegionName != "IV";
        RegionName = named ? region!.EnglishName : FallbackName;
        TwoLetterName = named ? region!.TwoLetterISORegionName : FallbackTwoLetterName;
    }

    public string RegionName { get; }
    public string TwoLetterName { get; }

    /// <summary>The offset of local time at this moment, daylight saving included.</summary>
    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DeviceClock.UtcNow);

    static RegionInfo? CurrentOrNone()
    {
        try { return RegionInfo.CurrentRegion; }
        catch (Exception ex) when (ex is ArgumentException or PlatformNotSupportedException) { return null; }
    }
}
