namespace Isoville.Engine;

/// <summary>One finger on the screen; on the desktop the left mouse button is finger 0.</summary>
public struct Touch
{
    public int fingerId;
    /// <summary>Screen position in pixels, y up from the bottom-left as touch input reports it.</summary>
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;
}
