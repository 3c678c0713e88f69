namespace Isoville.Engine.UI;

/// <summary>
/// Turns the UI into draw commands for the host's renderer.
/// </summary>
/// <remarks>
/// The contract of the list <see cref="Build"/> fills:
/// <list type="bullet">
/// <item>Every position and size is in screen pixels, x right and y DOWN from the top-left corner of the window.</item>
/// <item>Commands are in drawing order: draw them one after the other, each over the ones before.
/// World-space and camera canvases come first (placed through their camera), then the overlay canvases,
/// each group by its sorting order, and within a canvas parents before children, earlier siblings before later ones.</item>
/// <item><see cref="DrawKind.Sprite"/>: the sprite <c>spriteId</c> stretched over <c>dest</c>, multiplied by <c>color</c>
/// (alpha included), mirrored by <c>flipX</c>/<c>flipY</c>. <see cref="DrawKind.Rect"/>: <c>dest</c> filled with <c>color</c>.
/// For both, when <c>fillMethod</c> is not None only a part of the quad is drawn, the picture being cut and not squashed:
/// Horizontal keeps the left <c>fillAmount</c> of the width, Vertical the bottom part of the height,
/// Radial360 a sector that starts at twelve o'clock and runs clockwise over <c>fillAmount</c> of the turn.</item>
/// <item><see cref="DrawKind.Text"/>: <c>text</c> (lines broken at '\n' only) placed in <c>dest</c> by <c>alignment</c>,
/// <c>fontSize</c> in pixels (already scaled with the canvas), <c>bold</c>, <c>color</c>, and a thin outline in
/// <c>outline</c> when its alpha is above 0.</item>
/// <item><c>rotation</c> is in degrees, counter-clockwise as seen on the screen, around the screen point <c>origin</c>
/// (absolute pixels, not relative to <c>dest</c>); <c>dest</c> is the quad before turning. It is 0 for almost all UI.</item>
/// <item><see cref="DrawKind.PushClip"/>: from here on draw only inside <c>dest</c>, which is already cut to every enclosing
/// clip, so it can be set as the scissor directly; <see cref="DrawKind.PopClip"/> goes back to the clip before it.
/// Pushes and pops always pair up within one list.</item>
/// </list>
/// The engine leaves out graphics wholly outside their clip or the window, and fully transparent ones.
/// </remarks>
public static class UIRenderer
{
    /// <summary>Clears <paramref name="ui"/> and fills it with this frame's UI, laying it out first if anything changed.</summary>
    public static void Build(DrawList ui)
    {
        ui.Clear();
        var system = CanvasSystem.Current;
        system.EnsureLayout();
        var items = system.walker.Walk(system.SortedUnits());
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.kind)
            {
                case UIItemKind.PushClip:
                    ref var push = ref ui.Add();
                    push.kind = DrawKind.PushClip;
                    push.dest = Sunk(item.clip, item.sink);
                    break;
                case UIItemKind.PopClip:
                    ui.Add().kind = DrawKind.PopClip;
                    break;
                default:
                    if (!item.hidden) item.graphic!.Draw(ui, item);
                    break;
            }
        }
    }

    /// <summary>A graphic's colour as drawn: faded by its groups, lit or greyed by its control's state.</summary>
    internal static Color Tint(Color c, in UIItem item)
    {
        c.a *= item.alpha * item.graphic!.shownAlpha;
        switch (item.look)
        {
            case SelectionLook.Highlighted:
                c.r += (1f - c.r) * 0.2f; c.g += (1f - c.g) * 0.2f; c.b += (1f - c.b) * 0.2f;
                break;
            case SelectionLook.Pressed:
                c.r *= 0.9f; c.g *= 0.9f; c.b *= 0.9f;
                break;
        }
        if (item.grey)
        {
            float lum = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
            c.r = c.g = c.b = lum * 0.7f + 0.25f;
        }
        return c;
    }

    /// <summary>Starts a command for a graphic at its place, pressed controls drawn lower.</summary>
    internal static ref DrawCommand Add(DrawList list, in UIItem item, DrawKind kind, Rect dest, Color color)
    {
        ref var c = ref list.Add();
        c.kind = kind;
        c.dest = Sunk(dest, item.sink);
        c.rotation = item.quad.rotation;
        c.origin = new Vector2(item.quad.origin.x, item.quad.origin.y + item.sink);
        c.color = color;
        c.fillAmount = 1f;
        return ref c;
    }

    static Rect Sunk(Rect r, float sink) => new(r.x, r.y + sink, r.width, r.height);
}
