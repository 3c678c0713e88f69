/*
 * Turns dialog shapes and labels into draw commands, each helper appending one entry to the
 * caller's list. WindowDialogs calls them back to front: shadow, face, then label.
 */
namespace Isoville.Engine.Platform;

/// <summary>The dialogs' colours and the two kinds of draw command they make.</summary>
internal static class DialogPaint
{
    public static readonly Color Wood = new(0.56f, 0.36f, 0.19f);
    public static readonly Color Cream = new(0.99f, 0.95f, 0.84f);
    public static readonly Color Ink = new(0.30f, 0.19f, 0.10f);
    public static readonly Color Accent = new(0.34f, 0.65f, 0.24f);

    public static void Panel(DrawList list, Rect rect, Color color, float radius)
    {
        // Held by reference so the fields set below land in the list's own entry.
        ref var c = ref list.Add();
        c.kind = DrawKind.Rect;
        c.dest = rect;
        c.color = color;
        c.radius = radius;
    }

    public static void Text(DrawList list, Rect rect, string text, float size, bool bold, Color color)
    {
        ref var c = ref list.Add();
        c.kind = DrawKind.Text;
        c.dest = rect;
        c.text = text;
        c.fontSize = size;
        c.bold = bold;
        c.color = color;
        c.alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// An amount of 0 keeps the colour and 1 gives white: 0.12 lifts a 0.56 channel to about 0.61.
    /// </summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.white, amount);
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.black, amount);
}
