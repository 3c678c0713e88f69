namespace Isoville.Engine.Platform;

/// <summary>
/// The toast and the alert drawn in the game window. The host calls <see cref="HandlePointer"/>
/// every frame after reporting raw input and before the world's step, and <see cref="Draw"/>
/// after the game's own drawing. Screen pixels are y-down here, as the UI draws them.
/// </summary>
public sealed class WindowDialogs : INativeDialogs
{
    /// <summary>How long a toast stays, its fade included.</summary>
    public const double ToastSeconds = 2.5;
    const double FadeSeconds = 0.4;

    sealed record Alert(string title, string message, string[] buttons, Action<int>? onChoice);

    readonly Func<double> now;
    readonly List<Alert> alerts = new();   // the newest is on top and answered first
    string? toast;
    double toastAt;
    bool wasDown;
    bool pressOwned;      // the press began while an alert was up: the game never sees it
    int pressedButton = -1;
    int hoverButton = -1;

    /// <param name="clock">Seconds for the toast's life; by default the world's real time since start.</param>
    public WindowDialogs(Func<double>? clock = null)
    {
        now = clock ?? (() => Time.realtimeSinceStartupAsDouble);
    }

    public string? CurrentToast => ToastAlpha() > 0f ? toast : null;
    public bool HasAlert => alerts.Count > 0;
    public string? AlertTitle => alerts.Count > 0 ? alerts[^1].title : null;

    public void ShowToast(string message)
    {
        toast = message ?? "";
        toastAt = now();
    }

    public void ShowAlert(string title, string message, string[] buttons, Action<int>? onChoice)
    {
        var labels = buttons is { Length: > 0 } ? (string[])buttons.Clone() : new[] { "OK" };
        alerts.Add(new Alert(title ?? "", message ?? "", labels, onChoice));
    }

    /// <summary>
    /// While an alert is up it owns the pointer: the game sees no press, and a press and release
    /// on one of its buttons answers it. The answer runs in the next frame, like any other event.
    /// </summary>
    public void HandlePointer(InputState input, int screenWidth, int screenHeight)
    {
        bool down = input.RawButton(0);
        var raw = input.RawPointer;
        var point = new Vector2(raw.x, screenHeight - raw.y);
        hoverButton = -1;
        if (alerts.Count > 0)
        {
            var layout = DialogLayout.Of(alerts[^1].title, alerts[^1].message, alerts[^1].buttons.Length, screenWidth, screenHeight);
            hoverButton = layout.ButtonAt(point);
            if (down && !wasDown) { pressOwned = true; pressedButton = hoverButton; }
            else if (!down && wasDown && pressOwned)
            {
                if (pressedButton >= 0 && pressedButton == hoverButton) Answer(pressedButton);
                pressedButton = -1;
            }
        }
        if (!down) { pressOwned = false; pressedButton = -1; }
        wasDown = down;
        input.PointerBlocked = alerts.Count > 0 || pressOwned;
    }

    void Answer(int index)
    {
        var alert = alerts[^1];
        alerts.RemoveAt(alerts.Count - 1);
        if (alert.onChoice != null) MainThread.Post(() => alert.onChoice(index));
    }

    public void Draw(DrawList list, int screenWidth, int screenHeight)
    {
        if (alerts.Count > 0) DrawAlert(list, alerts[^1], screenWidth, screenHeight);
        float alpha = ToastAlpha();
        if (alpha > 0f) DrawToast(list, toast!, alpha, screenWidth, screenHeight);
        else toast = null;
    }

    float ToastAlpha()
    {
        if (toast == null) return 0f;
        double age = now() - toastAt;
        if (age >= ToastSeconds) return 0f;
        return (float)Math.Clamp((ToastSeconds - age) / FadeSeconds, 0.0, 1.0);
    }

    static void DrawToast(DrawList list, string text, float alpha, int w, int h)
    {
        float s = DialogLayout.Scale(w, h);
        float size = 22f * s, padX = 28f * s, padY = 12f * s;
        var lines = DialogLayout.Wrap(text, size, false, w * 0.8f - 2 * padX);
        float lineH = size * 1.3f;
        float textW = lines.Max(l => TextMetrics.Measure(l, size, false).x);
        float boxW = textW + 2 * padX, boxH = lines.Count * lineH + 2 * padY;
        var box = new Rect((w - boxW) / 2f, h - boxH - h * 0.1f, boxW, boxH);
        DialogPaint.Panel(list, box, new Color(0.12f, 0.11f, 0.10f, 0.88f * alpha), Math.Min(boxH / 2f, 28f * s));
        for (int i = 0; i < lines.Count; i++)
            DialogPaint.Text(list, new Rect(box.x, box.y + padY + i * lineH, boxW, lineH), lines[i], size, false, new Color(1f, 1f, 1f, alpha));
    }

    void DrawAlert(DrawList list, Alert alert, int w, int h)
    {
        var layout = DialogLayout.Of(alert.title, alert.message, alert.buttons.Length, w, h);
        DialogPaint.Panel(list, new Rect(0, 0, w, h), new Color(0f, 0f, 0f, 0.45f), 0f);
        DialogPaint.Panel(list, Offset(layout.panel, 0, 8 * layout.scale), new Color(0f, 0f, 0f, 0.3f), layout.radius);
        DialogPaint.Panel(list, layout.panel, DialogPaint.Wood, layout.radius);
        DialogPaint.Panel(list, layout.inner, DialogPaint.Cream, layout.radius * 0.7f);
        DialogPaint.Text(list, layout.title, alert.title, layout.titleSize, true, DialogPaint.Ink);
        for (int i = 0; i < layout.lines.Count; i++)
            DialogPaint.Text(list, layout.Line(i), layout.lines[i], layout.textSize, false, DialogPaint.Ink);
        for (int i = 0; i < alert.buttons.Length; i++)
        {
            var rect = layout.buttons[i];
            bool pressed = i == pressedButton && i == hoverButton;
            if (pressed) rect = Offset(rect, 0, 2 * layout.scale);
            var face = i == alert.buttons.Length - 1 ? DialogPaint.Accent : DialogPaint.Wood;
            if (i == hoverButton) face = DialogPaint.Lighter(face, pressed ? 0.04f : 0.12f);
            if (!pressed) DialogPaint.Panel(list, Offset(rect, 0, 3 * layout.scale), DialogPaint.Darker(face, 0.35f), layout.radius * 0.6f);
            DialogPaint.Panel(list, rect, face, layout.radius * 0.6f);
            DialogPaint.Text(list, rect, alert.buttons[i], layout.buttonTextSize, true, Color.white);
        }
    }

    static Rect Offset(Rect r, float dx, float dy) => new(r.x + dx, r.y + dy, r.width, r.height);
}
