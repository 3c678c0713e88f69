namespace Isoville.Engine.UI;

/// <summary>Cuts the drawing and the pointer hits of its children to its rectangle, with no graphic of its own.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => UIObject.Rect(gameObject);
}
