namespace Isoville.Engine;

/// <summary>
/// Measures text for layout. The host installs its font's measure; the default is an estimate
/// good enough for headless tests.
/// </summary>
public static class TextMetrics
{
    public static Func<string, float, bool, Vector2> Measure { get; set; } = Estimate;

    public static Vector2 Estimate(string text, float fontSize, bool bold)
    {
        int longest = 0, lines = 1, run = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; run = 0; continue; }
            if (++run > longest) longest = run;
        }
        return new Vector2(longest * fontSize * (bold ? 0.6f : 0.55f), lines * fontSize * 1.2f);
    }

    /// <summary>Breaks text into lines at spaces so each fits the width; a single long word keeps its own line.</summary>
    public static List<string> Wrap(string text, float size, bool bold, float maxWidth)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, size, bold).x > maxWidth)
                {
                    result.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            result.Add(line);
        }
        return result;
    }
}
