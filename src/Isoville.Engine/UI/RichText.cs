/*
 * Splits a label in one pass into runs, keeping the outer colours on a stack so that tags can
 * nest. Runs cuts the text at each tag, Flush stores the piece before it and Parse reads the
 * colour. Strip joins the same runs, so plain and coloured text agree on what counts as a tag.
 */
using System.Globalization;

namespace Isoville.Engine.UI;

/// <summary>Colour tags in a label ("&lt;color=red&gt;3&lt;/color&gt;/5"): runs of text, each in its colour or the label's.</summary>
internal static class RichText
{
    const string Open = "<color=", Close = "</color>";

    public static bool HasTags(string text) =>
        text.Contains(Open, StringComparison.Ordinal) || text.Contains(Close, StringComparison.Ordinal);

    /// <summary>The runs in order; a run without a colour of its own takes the label's.</summary>
    public static List<(string text, Color? color)> Runs(string text)
    {
        var runs = new List<(string, Color?)>();
        var colours = new Stack<Color?>();
        Color? current = null;
        int i = 0, start = 0;
        while (i < text.Length)
        {
            // An opening tag with no closing bracket after it fails this test, since IndexOf gives
            // -1, and stays in the label as ordinary text.
            if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0 && text.IndexOf('>', i) is var end and > 0)
            {
                Flush(runs, text, start, i, current);
                colours.Push(current);
                // An unknown colour keeps the one in force, but the push above has still happened,
                // so its closing tag pops the matching entry.
                current = Parse(text.AsSpan(i + Open.Length, end - i - Open.Length)) ?? current;
                i = start = end + 1;
            }
            else if (string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                Flush(runs, text, start, i, current);
                // A closing tag with nothing open is dropped from the text and goes back to the
                // label's colour.
                current = colours.Count > 0 ? colours.Pop() : null;
                i = start = i + Close.Length;
            }
            else i++;
        }
        Flush(runs, text, start, text.Length, current);
        return runs;
    }

    public static string Strip(string text)
    {
        if (!HasTags(text)) return text;
        return string.Concat(Runs(text).Select(r => r.text));
    }

    static void Flush(List<(string, Color?)> runs, string text, int from, int to, Color? colour)
    {
        if (to > from) runs.Add((text[from..to], colour));
    }

    static Color? Parse(ReadOnlySpan<char> value)
    {
        value = value.Trim().Trim('"');
        if (value.Length > 0 && value[0] == '#' && (value.Length == 7 || value.Length == 9)
            && uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hex))
        {
            // Six digits carry no alpha, so they move up a byte and become opaque: FF8000 turns
            // into FF8000FF.
            if (value.Length == 7) hex = (hex << 8) | 0xFF;
            return Color.FromBytes((byte)(hex >> 24), (byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
        }
        return value.ToString().ToLowerInvariant() switch
        {
            "red" => Color.red,
            "green" => Color.green,
            "blue" => Color.blue,
            "white" => Color.white,
            "black" => Color.black,
            "yellow" => Color.yellow,
            "grey" or "gray" => Color.gray,
            "orange" => new Color(1f, 0.65f, 0f, 1f),
            _ => null,
        };
    }
}
