using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The game's look for screens built in code: the scene builders place every panel, text and
/// button through these, as an editor's prefabs would.
/// </summary>
public static class UiKit
{
    public static readonly Color Wood = Color.FromBytes(150, 98, 56);
    public static readonly Color Cream = Color.FromBytes(255, 244, 220);
    public static readonly Color Ink = Color.FromBytes(62, 44, 30);
    public static readonly Color Accent = Color.FromBytes(92, 170, 70);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.8f);

    /// <summary>A screen-space canvas scaled to the reference resolution.</summary>
    public static RectTransform Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = CanvasScaler.DefaultReferenceResolution;
        // Every screen is laid out for the reference, so the whole of it stays in any window.
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        return (RectTransform)go.transform;
    }

    /// <summary>A canvas seen through <paramref name="camera"/>: its children stand at points of the world, under the screen canvases.</summary>
    public static RectTransform CameraCanvas(string name, Camera2D camera, int sortingOrder)
    {
        var rt = Canvas(name, sortingOrder);
        var canvas = rt.GetComponent<Canvas>()!;
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        return rt;
    }

    /// <summary>Canvas units per world unit of a world-space canvas: one reference pixel is 0.01 units.</summary>
    public const float WorldCanvasScale = 0.01f;

    /// <summary>A canvas laid in the map's world, so what it holds moves and zooms with the map.</summary>
    public static RectTransform WorldCanvas(string name, Camera2D camera)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldCamera = camera;
        go.transform.localScale = Vector3.one * WorldCanvasScale;
        return (RectTransform)go.transform;
    }

    /// <summary>An empty rectangle anchored at one point of its parent.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(Transform parent, string name)
    {
        var rt = Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = rt.offsetMax = Vector2.zero;
        return rt;
    }

    /// <summary>
    /// A list that scrolls one way inside <paramref name="box"/>: a masked viewport filling it and the
    /// content that moves, pinned at <paramref name="pivot"/>; the drag stops at the list's ends.
    /// </summary>
    public static RectTransform ScrollList(RectTransform box, string contentName, Vector2 pivot, Vector2 contentSize, bool vertical)
    {
        var viewport = Stretch(box, "Viewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Rect(viewport, contentName, pivot, Vector2.zero, contentSize, pivot);
        var scroll = box.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = !vertical;
        scroll.vertical = vertical;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return content;
    }

    public static Image Image(RectTransform rt, string? spriteId, Color color)
    {
        var img = rt.gameObject.AddComponent<Image>();
        if (spriteId != null) img.sprite = SpriteArt.GetSprite(spriteId);
        img.color = color;
        return img;
    }

    /// <summary>A wood-and-cream panel.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Image(Rect(parent, name, anchor, position, size), "panel/wood", Color.white);

    public static Text Text(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var tx = rt.gameObject.AddComponent<Text>();
        tx.text = text;
        tx.fontSize = fontSize;
        tx.alignment = alignment;
        tx.color = Ink;
        tx.raycastTarget = false;
        // A long name or a big number shrinks rather than spilling out of its box.
        tx.resizeTextForBestFit = true;
        tx.resizeTextMinSize = Math.Min(fontSize, 14);
        if (bold) tx.fontStyle = FontStyle.Bold;
        return tx;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var img = Image(rt, "button/green", Color.white);
        var bt = rt.gameObject.AddComponent<Button>();
        bt.targetGraphic = img;
        bt.onClick.AddListener(onClick);
        if (label.Length > 0)
        {
            var tx = Text(rt, "Label", label, (int)(size.y * 0.45f), new Vector2(0.5f, 0.5f), Vector2.zero, size, bold: true);
            tx.color = Color.white;
        }
        return bt;
    }

    /// <summary>A bar whose fill image shows a 0..1 amount from the left.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var back = Image(Rect(parent, name, anchor, position, size), null, new Color(0f, 0f, 0f, 0.35f));
        var img = Image(Stretch(back.transform, "Fill"), null, fill);
        img.type = Engine.UI.Image.Type.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.fillAmount = 0f;
        img.raycastTarget = false;
        return img;
    }
}
