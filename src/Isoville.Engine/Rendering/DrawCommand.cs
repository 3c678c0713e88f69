namespace Isoville.Engine;

/// <summary>
/// One thing to draw. World commands are in world units (y up); UI commands are in screen
/// pixels (y down from the top-left). The renderer draws a list in order.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    /// <summary>Destination: the axis-aligned quad before rotation.</summary>
    public Rect dest;
    /// <summary>Rotation in degrees around <see cref="origin"/> (counter-clockwise in world space).</summary>
    public float rotation;
    public Vector2 origin;
    public Color color;
    public string? spriteId;
    public bool flipX;
    public bool flipY;
    public FillMethod fillMethod;
    public float fillAmount;
    /// <summary>
    /// Where a sprite's picture is read from, in shares of its width and height in [0, 1) (y up, as
    /// texture offsets go): the picture slides by it and wraps round inside the quad.
    /// </summary>
    public Vector2 textureOffset;
    /// <summary>Text of a text command.</summary>
    public string? text;
    public float fontSize;
    public bool bold;
    public TextAnchor alignment;
    /// <summary>Outline colour for text over the map; alpha 0 for none.</summary>
    public Color outline;
    /// <summary>Corner radius of a rectangle, in the command's units.</summary>
    public float radius;
}
