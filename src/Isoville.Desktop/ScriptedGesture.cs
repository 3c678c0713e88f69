using System.Globalization;
using Isoville.Engine;

namespace Isoville.Desktop;

/// <summary>
/// A scripted pointer gesture for test runs, in window pixels with y down: a drag with the left
/// button (the touch) or the right one (a pan), or wheel notches at a point.
/// </summary>
internal readonly record struct ScriptedGesture(ScriptedGesture.Kind What, int Frame, Vector2 From, Vector2 To, float Notches)
{
    public enum Kind { Drag, Pan, Wheel }

    /// <summary>Frames a drag takes to go from its start to its end; it lets go on the frame after.</summary>
    public const int DragFrames = 20;

    /// <summary>Sets the pointer, the buttons and the wheel for this gesture's part of <paramref name="frame"/>.</summary>
    public void Apply(int frame, InputState input, int screenHeight)
    {
        Vector2 Window(Vector2 p) => new(p.x, screenHeight - p.y);
        if (What == Kind.Wheel)
        {
            if (frame != Frame) return;
            input.SetPointer(Window(From));
            input.AddScroll(new Vector2(0f, Notches));
            return;
        }
        int k = frame - Frame;
        if (k < 0 || k > DragFrames + 1) return;
        float t = Math.Min(1f, (float)k / DragFrames);
        input.SetPointer(Window(Vector2.Lerp(From, To, t)));
        input.SetButton(What == Kind.Pan ? 1 : 0, k <= DragFrames);
    }

    /// <summary>"X1,Y1>X2,Y2@N" for a drag or pan, "X,Y,NOTCHES@N" for the wheel.</summary>
    public static bool TryParse(Kind what, string? text, out ScriptedGesture gesture)
    {
        gesture = default;
        var at = text?.Split('@');
        if (at is not { Length: 2 } || !int.TryParse(at[1], NumberStyles.None, Inv, out var frame) || frame < 1) return false;
        if (what == Kind.Wheel)
        {
            var p = at[0].Split(',');
            if (p.Length != 3 || !Num(p[0], out var x) || !Num(p[1], out var y) || !Num(p[2], out var n) || n == 0f) return false;
            gesture = new ScriptedGesture(what, frame, new Vector2(x, y), new Vector2(x, y), n);
            return true;
        }
        var ends = at[0].Split('>');
        if (ends.Length != 2 || !Point(ends[0], out var from) || !Point(ends[1], out var to)) return false;
        gesture = new ScriptedGesture(what, frame, from, to, 0f);
        return true;
    }

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    static bool Num(string s, out float v) => float.TryParse(s, NumberStyles.Float, Inv, out v) && float.IsFinite(v);

    static bool Point(string s, out Vector2 p)
    {
        p = default;
        var xy = s.Split(',');
        if (xy.Length != 2 || !Num(xy[0], out var x) || !Num(xy[1], out var y)) return false;
        p = new Vector2(x, y);
        return true;
    }
}
