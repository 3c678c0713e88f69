using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;

namespace Isoville.Engine.Tests.UI;

/// <summary>Builds small UI trees and drives the pointer through the world's input, a frame at a time.</summary>
internal static class UIKit
{
    public const double Frame = 1 / 60.0;

    public static void Reset(int width = 1920, int height = 1080)
    {
        StaticState.Reset(new ManualClock());
        Screen.width = width;
        Screen.height = height;
    }

    /// <summary>An overlay canvas scaled to 1920x1080.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var canvas = go.GetComponent<Canvas>()!;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's centre, at (x, y) with size (w, h).</summary>
    public static RectTransform Rect(string name, Component parent, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public static T Add<T>(string name, Component parent, float x = 0, float y = 0, float w = 100, float h = 100) where T : Component =>
        Rect(name, parent, x, y, w, h).gameObject.AddComponent<T>();

    /// <summary>A list's content: as wide as its parent, anchored to the top, <paramref name="height"/> high.</summary>
    public static RectTransform TopContent(Component parent, float height)
    {
        var content = Rect("Content", parent, 0, 0, 0, height);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.one;
        content.pivot = new Vector2(0.5f, 1);
        return content;
    }

    /// <summary>The names of everything under a screen point, topmost first.</summary>
    public static string[] Hits(Vector2 p)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(new PointerEventData(EventSystem.current) { position = p }, hits);
        return hits.Select(h => h.gameObject!.name).ToArray();
    }

    public static string Top(Vector2 p) => Hits(p).FirstOrDefault() ?? "";

    public static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(Frame);
    }

    public static void MoveTo(Vector2 p) { World.Current.Input.SetPointer(p); Step(); }
    public static void Down(Vector2 p) { World.Current.Input.SetPointer(p); World.Current.Input.SetButton(0, true); Step(); }
    public static void Up(Vector2 p) { World.Current.Input.SetPointer(p); World.Current.Input.SetButton(0, false); Step(); }
    public static void Tap(Vector2 p) { Down(p); Up(p); }
    public static void Tap(GameObject go) => Tap(UIQuery.ScreenCenter(go));

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> equal frames to <paramref name="to"/>, releases there.</summary>
    public static void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Down(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Up(to);
    }
}
