namespace Isoville.Engine.UI;

internal enum UIItemKind : byte { Graphic, PushClip, PopClip }

/// <summary>How a button's look changes its target graphic.</summary>
internal enum SelectionLook : byte { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// One step of a walk over the canvases in draw order: a graphic with where it lands on the
/// screen and what its parents do to it, or the start or end of a clip.
/// </summary>
internal struct UIItem
{
    public UIItemKind kind;
    public Graphic? graphic;
    public RectTransform? rect;
    /// <summary>The destination quad in screen pixels, y down.</summary>
    public UIQuad quad;
    /// <summary>For a clip, its area; for a graphic, the clip it sits in (when <see cref="clipped"/>).</summary>
    public Rect clip;
    public bool clipped;
    public float alpha;
    public bool hittable;
    /// <summary>A mask's own graphic that only cuts and is not shown.</summary>
    public bool hidden;
    /// <summary>Inside a control that cannot be used: drawn in grey.</summary>
    public bool grey;
    /// <summary>This graphic is the target of a control in that state.</summary>
    public SelectionLook look;
    /// <summary>Pixels to draw lower, for a pressed control's subtree.</summary>
    public float sink;
    public Camera2D? camera;
    public int sortingOrder;
}
