/*
 * Reports region values held in memory; each can be changed after construction, with no check that
 * they agree.
 */
namespace Isoville.Engine.Platform;

public sealed class FixedRegion : IRegion
{
    public FixedRegion(string regionName, string twoLetterName, TimeSpan utcOffset)
    {
        RegionName = regionName; TwoLetterName = twoLetterName; UtcOffset = utcOffset;
    }
    public string RegionName { get; set; }
    public string TwoLetterName { get; set; }
    public TimeSpan UtcOffset { get; set; }
}
