/*
 * Computes all rectangles of an alert once, in Of, from the window size, the texts and the number
 * of buttons. Line and ButtonAt then only read the stored result, so a changed window or text
 * needs a new layout.
 */
namespace Isoville.Engine.Platform;

/// <summary>Where the parts of an alert sit on screen (pixels, y-down); drawing and hit tests share it.</summary>
internal sealed class DialogLayout
{
    public float scale, radius, titleSize, textSize, buttonTextSize;
    public Rect panel, inner, title;
    public List<string> lines = new();
    public Rect[] buttons = Array.Empty<Rect>();
    float pad, lineTop, lineHeight;

    /// <summary>Sizes follow the window, from a 1280 x 720 base.</summary>
    public static float Scale(int w, int h) => Math.Clamp(Math.Min(w / 1280f, h / 720f), 0.6f, 2.5f);

    public static DialogLayout Of(string title, string message, int buttonCount, int w, int h)
    {
        float s = Scale(w, h);
        var l = new DialogLayout
        {
            scale = s, radius = 22f * s, titleSize = 30f * s, textSize = 22f * s, buttonTextSize = 24f * s, pad = 28f * s,
        };
        float border = 8f * s, gap = 16f * s, buttonHeight = 60f * s;
        // The scale stops shrinking at 0.6, so narrow windows need the second limit: at 360 pixels
        // wide, 372 would not fit and 331.2 is used.
        float panelWidth = Math.Min(620f * s, w * 0.92f);
        float innerWidth = panelWidth - 2 * border, contentWidth = innerWidth - 2 * l.pad;
        // Wrapped before any height is computed, since the line count decides how tall the panel
        // is.
        l.lines = Wrap(message, l.textSize, false, contentWidth);
        l.lineHeight = l.textSize * 1.35f;
        // An empty title takes neither height nor gap, and the message moves up.
        float titleHeight = title.Length > 0 ? l.titleSize * 1.4f : 0f;
        float titleGap = title.Length > 0 ? 10f * s : 0f;
        float innerHeight = l.pad + titleHeight + titleGap + l.lines.Count * l.lineHeight + 24f * s + buttonHeight + l.pad;
        l.panel = new Rect((w - panelWidth) / 2f, (h - innerHeight - 2 * border) / 2f, panelWidth, innerHeight + 2 * border);
        l.inner = new Rect(l.panel.x + border, l.panel.y + border, innerWidth, innerHeight);
        // From here y walks down through the same terms that innerHeight adds up; change both
        // together or the buttons leave their place.
        float y = l.inner.y + l.pad;
        l.title = new Rect(l.inner.x + l.pad, y, contentWidth, titleHeight);
        y += titleHeight + titleGap;
        l.lineTop = y;
        y += l.lines.Count * l.lineHeight + 24f * s;
        // At scale 1 in a 1280 pixel window the content is 548 wide, so two buttons get (548 - 16)
        // / 2 = 266 each.
        float buttonWidth = (contentWidth - gap * (buttonCount - 1)) / buttonCount;
        l.buttons = new Rect[buttonCount];
        for (int i = 0; i < buttonCount; i++)
            l.buttons[i] = new Rect(l.inner.x + l.pad + i * (buttonWidth + gap), y, buttonWidth, buttonHeight);
        return l;
    }

    public Rect Line(int i) => new(inner.x + pad, lineTop + i * lineHeight, inner.width - 2 * pad, lineHeight);

    /// <summary>
    /// Gives -1 when the point is on no button, the gaps between them included.
    /// </summary>
    public int ButtonAt(Vector2 point) => Array.FindIndex(buttons, b => b.Contains(point));

    /// <summary>Breaks text into lines at spaces so each fits the width; a single long word keeps its own line.</summary>
    public static List<string> Wrap(string text, float size, bool bold, float maxWidth) => TextMetrics.Wrap(text, size, bold, maxWidth);
}
