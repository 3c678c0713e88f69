namespace Isoville.Engine.Platform;

/// <summary>The device's region setting and its offset from UTC.</summary>
public interface IRegion
{
    /// <summary>The region's English name, such as "Thailand".</summary>
    string RegionName { get; }
    /// <summary>The region's two-letter name, such as "TH".</summary>
    string TwoLetterName { get; }
    TimeSpan UtcOffset { get; }
}
