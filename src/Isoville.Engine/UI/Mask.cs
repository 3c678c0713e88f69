namespace Isoville.Engine.UI;

/// <summary>Cuts the drawing and the pointer hits of its children to its rectangle.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>When false, the object's own graphic only cuts and is not drawn (it still takes hits).</summary>
    public bool showMaskGraphic = true;

    public RectTransform rectTransform => UIObject.Rect(gameObject);
}
