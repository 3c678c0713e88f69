namespace Isoville.Engine.UI;

/// <summary>A label laid out in its rectangle; lines break at '\n' only, and colour tags colour parts of a line.</summary>
public class Text : Graphic
{
    string textV = "";
    int size = 14;
    FontStyle style;
    TextAnchor anchor = TextAnchor.UpperLeft;

    /// <summary>Draws a thin outline in <see cref="outlineColor"/>, for text that sits over the map.</summary>
    public bool outline;
    public Color outlineColor = new(0.12f, 0.09f, 0.06f, 0.9f);

    /// <summary>Shrinks the text, down to <see cref="resizeTextMinSize"/>, where it would spill out of its rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;

    // The last measure, so a text that does not change is measured once.
    string? measuredText;
    int measuredSize;
    Vector2 measured;

    /// <summary>Set by a focused input field so a caret shows at the end of the text.</summary>
    internal bool showCaret;

    public Text() { color = new Color(0.196f, 0.196f, 0.196f, 1f); }

    public string text { get => textV; set => UIChanges.Set(ref textV, value ?? ""); }
    public int fontSize { get => size; set => UIChanges.Set(ref size, value); }
    public FontStyle fontStyle { get => style; set => UIChanges.Set(ref style, value); }
    public TextAnchor alignment { get => anchor; set => UIChanges.Set(ref anchor, value); }

    bool Bold => style == FontStyle.Bold;

    /// <summary>The text as it shows, without its colour tags.</summary>
    string Shown => RichText.Strip(textV);

    public override float preferredWidth => textV.Length == 0 ? 0f : TextMetrics.Measure(Shown, size, Bold).x;
    public override float preferredHeight => textV.Length == 0 ? 0f : TextMetrics.Measure(Shown, size, Bold).y;

    public override void SetNativeSize() => rectTransform.sizeDelta = new Vector2(preferredWidth, preferredHeight);

    internal override void Draw(DrawList list, in UIItem item)
    {
        var col = UIRenderer.Tint(color, item);
        if (col.a <= 0f) return;
        float px = size * item.quad.pixelScale;
        if (resizeTextForBestFit && textV.Length > 0) px = Fitted(px, item.quad.dest);
        if (textV.Length > 0)
        {
            if (RichText.HasTags(textV) && !textV.Contains('\n')) DrawRuns(list, item, col, px);
            else AddText(list, item, item.quad.dest, Shown, col, px, anchor);
        }
        if (showCaret && Time.unscaledTime % 1f < 0.5f) AddCaret(list, item, col, px);
    }

    /// <summary>The pixel size at which the text fits its rectangle, never below the least size.</summary>
    float Fitted(float px, Rect dest)
    {
        if (dest.width <= 0f || dest.height <= 0f || size <= 0) return px;
        if (!ReferenceEquals(measuredText, textV) || measuredSize != size)
        {
            measured = TextMetrics.Measure(Shown, size, Bold);
            measuredText = textV;
            measuredSize = size;
        }
        float k = px / size, w = measured.x * k, h = measured.y * k;
        float fit = MathF.Min(1f, MathF.Min(w > 0f ? dest.width / w : 1f, h > 0f ? dest.height / h : 1f));
        return fit >= 1f ? px : MathF.Max(px * fit, MathF.Min(px, resizeTextMinSize * k));
    }

    void AddText(DrawList list, in UIItem item, Rect dest, string shown, Color col, float px, TextAnchor align)
    {
        ref var c = ref UIRenderer.Add(list, item, DrawKind.Text, dest, col);
        c.text = shown;
        c.fontSize = px;
        c.bold = Bold;
        c.alignment = align;
        if (outline) c.outline = UIRenderer.Tint(outlineColor, item);
    }

    // One command per coloured run, side by side where the whole line would stand.
    void DrawRuns(DrawList list, in UIItem item, Color col, float px)
    {
        var d = item.quad.dest;
        var runs = RichText.Runs(textV);
        float total = TextMetrics.Measure(Shown, px, Bold).x;
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float x = column == 0 ? d.x : column == 1 ? d.center.x - total / 2f : d.xMax - total;
        var left = (TextAnchor)(row * 3);
        foreach (var (run, runColour) in runs)
        {
            float w = TextMetrics.Measure(run, px, Bold).x;
            var tint = runColour is { } own ? UIRenderer.Tint(new Color(own.r, own.g, own.b, own.a * color.a), item) : col;
            AddText(list, item, new Rect(x, d.y, w, d.height), run, tint, px, left);
            x += w;
        }
    }

    void AddCaret(DrawList list, in UIItem item, Color col, float px)
    {
        var d = item.quad.dest;
        float w = textV.Length == 0 ? 0f : TextMetrics.Measure(Shown, size, Bold).x * item.quad.pixelScale;
        float h = px * 1.2f;
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float x = column == 0 ? d.x + w : column == 1 ? d.center.x + w / 2f : d.xMax;
        float y = row == 0 ? d.y : row == 1 ? d.center.y - h / 2f : d.yMax - h;
        UIRenderer.Add(list, item, DrawKind.Rect, new Rect(x + 1f, y, Math.Max(1f, px / 12f), h), col);
    }
}
