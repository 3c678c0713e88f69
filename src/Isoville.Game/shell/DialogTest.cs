using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// The login scene's text box for back-end errors; the first one woken is the one. It says in
/// the game's own words that the start stopped and gives the reason on one line, wrapped and cut
/// to the box, so no server text can run off the window.
/// </summary>
public sealed class DialogTest : Behaviour
{
    /// <summary>What the box says above any reason.</summary>
    public const string Headline = "The game could not start.";
    /// <summary>Most characters of a reason shown: one line of the box.</summary>
    public const int ReasonLength = 72;
    const string Cut = "…";

    static DialogTest? instance;
    static World? home;

    public Text tx;

    // A destroyed box (its scene unloaded), or one of a world a reset dropped, counts as none.
    public static DialogTest? Instance
    {
        get => instance && ReferenceEquals(home, World.Current) ? instance : null;
        set { instance = value; home = World.Current; }
    }

    public override void Awake()
    {
        if (Instance == null) Instance = this;
        this.RegisterListener(EventID.LoadFailed, reason => ShowText(reason as string ?? ""));
    }

    public void ShowText(string msg)
    {
        if (!tx) return;
        var reason = Reason(msg);
        var size = tx.rectTransform.rect.size;
        tx.text = reason.Length == 0 ? "" : Fit(Headline + "\n" + reason, tx.fontSize, size.x, size.y);
    }

    /// <summary>The first line of a reason, without control characters, cut to <see cref="ReasonLength"/>.</summary>
    public static string Reason(string? msg)
    {
        var line = (msg ?? "").Split('\n', 2)[0];
        line = new string(line.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return line.Length <= ReasonLength ? line : line[..(ReasonLength - 1)].TrimEnd() + Cut;
    }

    /// <summary>The text wrapped to the width, each line cut to fit it, and only the lines the height holds.</summary>
    public static string Fit(string text, float fontSize, float width, float height)
    {
        int most = Math.Max(1, (int)(height / (fontSize * 1.2f)));
        var lines = TextMetrics.Wrap(text, fontSize, false, width).Select(l => CutToWidth(l, fontSize, width)).ToList();
        if (lines.Count > most)
        {
            lines = lines.Take(most).ToList();
            lines[^1] = CutToWidth(lines[^1] + Cut + Cut, fontSize, width);
        }
        return string.Join("\n", lines);
    }

    static string CutToWidth(string line, float fontSize, float width)
    {
        if (TextMetrics.Measure(line, fontSize, false).x <= width) return line;
        int keep = line.Length;
        while (keep > 0 && TextMetrics.Measure(line[..keep] + Cut, fontSize, false).x > width) keep--;
        return line[..keep].TrimEnd() + Cut;
    }
}
