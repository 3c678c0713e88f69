namespace Isoville.Engine.UI;

/// <summary>How a root canvas is placed.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Fills the screen as seen by a camera, so it shares world space with the map.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, seen through the camera.</summary>
    WorldSpace,
}
