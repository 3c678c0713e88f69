using System.Globalization;

namespace Isoville.Game.Core;

/// <summary>
/// Dates kept as text in files and preferences: written in one form whatever the machine's
/// language, read back from that form or from any older culture-dependent one.
/// </summary>
public static class InvariantDate
{
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>A calendar date, e.g. "2026-03-01".</summary>
    public static string Day(DateTime when) => when.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>A moment, to the second, in the round-trip form.</summary>
    public static string Moment(DateTime when) => when.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads a date or moment written in the invariant form, the machine's own or the invariant culture's; false for anything else.</summary>
    public static bool TryRead(string? text, out DateTime when)
    {
        when = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        return DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out when)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out when)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out when);
    }
}
