using System.Globalization;

namespace Isoville.Game.Core;

/// <summary>The text forms of stored timer stamps; both read back through one general parse.</summary>
public static class TimeStamp
{
    /// <summary>The form of most timers: "05 March 2024 14:07:09".</summary>
    public const string Pattern = "dd MMMM yyyy HH:mm:ss";

    /// <summary>The short form some timers use: "03/05/2024 14:07:09".</summary>
    public const string DefaultPattern = "MM/dd/yyyy HH:mm:ss";

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    public static string FormatDefault(DateTime time) => time.ToString(DefaultPattern, CultureInfo.InvariantCulture);

    /// <summary>Reads either form (or any other invariant date text); false for an empty or foreign stamp.</summary>
    public static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
