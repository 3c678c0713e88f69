namespace Isoville.Engine.UI.Events;

/// <summary>One UI element under a screen point.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    /// <summary>The point tested, in screen pixels with y up.</summary>
    public Vector2 screenPosition;
    /// <summary>That point on the element's plane, in world space.</summary>
    public Vector3 worldPosition;
    /// <summary>Draw position across all canvases: a higher depth is drawn later, on top.</summary>
    public int depth;
    /// <summary>The sorting order of the canvas the element draws in.</summary>
    public int sortingOrder;
    /// <summary>Place in the list a ray cast filled, 0 being the topmost.</summary>
    public int index;
    /// <summary>The camera the element's canvas is seen through; none for overlay canvases.</summary>
    internal Camera2D? camera;

    public readonly bool isValid => gameObject != null;

    public void Clear() => this = default;

    public override readonly string ToString() => gameObject == null ? "(none)" : $"{gameObject.name} depth {depth}";
}
