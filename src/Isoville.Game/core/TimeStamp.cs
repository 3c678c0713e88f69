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

    /// <summary>No stamp of the game is older than this.</summary>
    public static readonly DateTime Earliest = new(2000, 1, 1);
    /// <summary>How far past the game clock a stamp may lie; later ones were never written by the game.</summary>
    public static readonly TimeSpan MostAhead = TimeSpan.FromDays(3653);

    /// <summary>Reads either form (or any other invariant date text); false for an empty or foreign stamp.</summary>
    public static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>
    /// Reads a stamp that the game could have written by <paramref name="now"/>: from 2000 on and not
    /// more than ten years past the clock. Any other reads as unreadable, so a damaged stamp counts
    /// like a missing one instead of a wait of centuries.
    /// </summary>
    public static bool TryParse(string? text, DateTime? now, out DateTime time)
    {
        if (TryParse(text, out time) && IsSane(time, now)) return true;
        time = default;
        return false;
    }

    // The floor holds whenever the clock itself is past it; the game never runs on an earlier clock.
    public static bool IsSane(DateTime time, DateTime? now) =>
        (time >= Earliest || now < Earliest)
        && (now is not { } clock || clock >= DateTime.MaxValue - MostAhead || time <= clock + MostAhead)
        && time < DateTime.MaxValue.AddYears(-1);

    /// <summary>Why the login stops on a server time outside those years.</summary>
    public const string ImpossibleClock = "The game server's clock is wrong";

    /// <summary>A server time the game can count on: the years a running game can see.</summary>
    public static bool IsSaneClock(DateTime time) => time >= Earliest && time < new DateTime(2200, 1, 1);
}
