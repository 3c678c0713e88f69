/*
 * Checks SystemRegion and SystemReachability, first with a chosen region and then on the machine
 * running the tests, where only the shape of the answers can be asserted.
 */
using System.Globalization;
using Isoville.Engine.Platform;

namespace Isoville.Engine.Tests.Platform;

public sealed class SystemServicesTests
{
    [Theory]
    [InlineData("TH", "Thailand", "TH")]
    [InlineData("VN", "Vietnam", "VN")]
    [InlineData(null, "United States", "US")]
    public void The_region_is_the_machines_english_name_and_code_or_the_united_states(string? code, string name, string twoLetters)
    {
        // A null region has to give the United States.
        var region = new SystemRegion(code == null ? null : new RegionInfo(code));

        Assert.Equal(name, region.RegionName);
        Assert.Equal(twoLetters, region.TwoLetterName);
    }

    [Fact]
    public void The_machine_answers_every_question_without_throwing()
    {
        var region = new SystemRegion();
        Assert.Equal(2, region.TwoLetterName.Length);
        // Real offsets run from -12 to +14 hours, so the range holds in any time zone.
        Assert.InRange(region.UtcOffset, TimeSpan.FromHours(-14), TimeSpan.FromHours(14));
        Assert.True(Enum.IsDefined(new SystemReachability().Reachability));
    }
}
