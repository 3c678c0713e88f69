using Isoville.Engine;

namespace Isoville.Game.Scenes;

/// <summary>Where the town's camera starts, how much it shows, and the area its centre stays in (world units).</summary>
public sealed class CameraLayout
{
    public Vector2 position;
    public float size = 7f;
    public Vector2 boundsMin;
    public Vector2 boundsMax;
}
