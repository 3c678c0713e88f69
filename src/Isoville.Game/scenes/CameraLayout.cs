using Isoville.Engine;

namespace Isoville.Game.Scenes;

/// <summary>
/// Where the town's camera starts, how much it shows, the area its centre stays in and the limits
/// of its zoom (world units; a size is half the height shown).
/// </summary>
public sealed class CameraLayout
{
    public Vector2 position;
    /// <summary>The size the start zoom ends on.</summary>
    public float size = 7f;
    /// <summary>How much larger the size is when the town opens, before the start zoom.</summary>
    public float startZoomIn = 1f;
    public float zoomMin = 4f;
    public float zoomMax = 12f;
    public Vector2 boundsMin;
    public Vector2 boundsMax;
    /// <summary>The area the camera's centre must stay in while a building is dragged; the bounds' corners when empty.</summary>
    public List<Vector2> polygon = new();
}
