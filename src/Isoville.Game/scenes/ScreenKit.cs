using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The frames every screen, bar, bubble and small dialog of the town is built in.</summary>
internal static class ScreenKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 ScreenSize = new(1500, 780);
    public static readonly Vector2 DialogSize = new(1200, 560);
    // Full screens sit a little low, clear of the counters at the top.
    static readonly Vector2 ScreenAt = new(0, -50);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Color DialogDim = new(0f, 0f, 0f, 0.55f);
    // Past the edges of any window the canvas can have, at any scale a dialog shows at.
    static readonly Vector2 DimReach = new(4000, 4000);

    /// <summary>
    /// A full screen: a panel with its title and a close button at the top right that goes back
    /// to the main screen. Hidden until opened; returns the rectangle its content goes in.
    /// </summary>
    public static RectTransform Screen(RectTransform canvas, string name, string title, out GameObject root)
    {
        var panel = Frame(canvas, name, title, ScreenSize, out var content);
        panel.anchoredPosition = ScreenAt;
        var close = CloseButton(panel);
        close.gameObject.AddComponent<Close>();
        var screen = panel.gameObject.AddComponent<UIBase>();
        screen.content = content;
        root = panel.gameObject;
        root.SetActive(false);
        return content;
    }

    /// <summary>A small dialog whose close button only closes the dialog itself.</summary>
    public static RectTransform Dialog(RectTransform canvas, string name, string title, out GameObject root)
    {
        var panel = Frame(canvas, name, title, DialogSize, out var content, dimmed: true);
        var go = panel.gameObject;
        CloseButton(panel).gameObject.AddComponent<Button>().onClick.AddListener(() => go.SetActive(false));
        root = go;
        root.SetActive(false);
        return content;
    }

    /// <summary>A strip along the bottom of the screen with a title, for the map's tool bars.</summary>
    public static RectTransform Bar(RectTransform canvas, string name, string title, out GameObject root)
    {
        var rt = UiKit.Rect(canvas, name, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(1400, 220));
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel(rt.sizeDelta);
        UiKit.Text(rt, "Title", title, 40, Top, new Vector2(0, -16), new Vector2(1200, 56), bold: true);
        root = rt.gameObject;
        root.SetActive(false);
        return UiKit.Rect(rt, "Content", Center, new Vector2(0, -24), new Vector2(1340, 140));
    }

    /// <summary>A button with a text label sized to fit.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, int fontSize)
    {
        var bt = UiKit.Button(parent, name, "", anchor, position, size, onClick);
        ((Image)bt.targetGraphic!).sprite = Art.Button(size);
        var tx = UiKit.Text(bt.transform, "Label", label, fontSize, Center, new Vector2(0, 3), size, bold: true);
        tx.color = Color.white;
        tx.outline = true;
        return bt;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 position, Vector2 size, bool bold = false) =>
        UiKit.Text(parent, name, text, fontSize, Center, position, size, bold: bold);

    static RectTransform Frame(RectTransform canvas, string name, string title, Vector2 size, out RectTransform content, bool dimmed = false)
    {
        var rt = UiKit.Rect(canvas, name, Center, Vector2.zero, size);
        if (dimmed)
        {
            // A dialog over a screen dims all under it, so only its own title reads; the dim also takes the clicks.
            var dim = UiKit.Stretch(rt, "Dim");
            dim.offsetMin = -DimReach;
            dim.offsetMax = DimReach;
            UiKit.Image(dim, null, DialogDim);
            UiKit.Image(UiKit.Stretch(rt, "Back"), null, Color.white).sprite = Art.Panel(size);
        }
        else UiKit.Image(rt, null, Color.white).sprite = Art.Panel(size);
        var ribbon = UiKit.Rect(rt, "Ribbon", Top, new Vector2(0, 36), new Vector2(Math.Min(620, size.x - 200), 96), Center);
        UiKit.Image(ribbon, null, Color.white).sprite = Art.Ribbon(ribbon.sizeDelta);
        var tx = UiKit.Text(ribbon, "Title", title, 46, Center, new Vector2(0, 4), ribbon.sizeDelta, bold: true);
        tx.color = Color.white;
        tx.outline = true;
        content = UiKit.Rect(rt, "Content", Center, new Vector2(0, -30), size - new Vector2(120, 180));
        return rt;
    }

    static Image CloseButton(RectTransform panel)
    {
        var rt = UiKit.Rect(panel, "Close", TopRight, new Vector2(-4, -4), new Vector2(96, 96), Center);
        var img = UiKit.Image(rt, null, Color.white);
        img.sprite = Art.Close;
        // The button look (hover, press, disabled) without a click of its own.
        rt.gameObject.AddComponent<Selectable>().targetGraphic = img;
        return img;
    }
}
