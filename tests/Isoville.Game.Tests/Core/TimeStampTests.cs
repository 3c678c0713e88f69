/*
 * Checks that TimeStamp writes and reads its two text forms the same way whatever the current
 * culture is. One test switches to a culture built by Foreign and makes the round trip; the other
 * feeds in text that must be rejected.
 */
using System.Globalization;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

public sealed class TimeStampTests
{
    static readonly DateTime Moment = new(2024, 3, 5, 14, 7, 9);

    [Fact]
    public void Both_forms_are_invariant_and_read_back_to_the_same_moment_under_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = Foreign();

            var stamp = TimeStamp.Format(Moment);
            var shortStamp = TimeStamp.FormatDefault(Moment);

            Assert.Equal("05 March 2024 14:07:09", stamp);
            Assert.Equal("03/05/2024 14:07:09", shortStamp);
            Assert.True(TimeStamp.TryParse(stamp, out var a));
            Assert.True(TimeStamp.TryParse(shortStamp, out var b));
            Assert.Equal(Moment, a);
            Assert.Equal(Moment, b);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>A culture with other month names and separators, made without the system's culture data.</summary>
    static CultureInfo Foreign()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // The month name setters demand 13 entries, the last for calendars with a thirteenth
        // month, hence the empty one.
        var names = Enumerable.Range(1, 12).Select(m => $"Tháng {m}").Append("").ToArray();
        culture.DateTimeFormat.MonthNames = names;
        // .NET takes the genitive names when a day number stands beside the month, as in "05
        // March", so both lists must differ from English.
        culture.DateTimeFormat.MonthGenitiveNames = names;
        culture.DateTimeFormat.DateSeparator = "-";
        culture.DateTimeFormat.TimeSeparator = ".";
        return culture;
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("05 Tháng Ba 2024")]
    public void An_empty_or_foreign_stamp_does_not_parse(string? text) => Assert.False(TimeStamp.TryParse(text, out _));
}
