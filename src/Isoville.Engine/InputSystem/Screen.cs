namespace Isoville.Engine;

/// <summary>The window's size in pixels, set by the host.</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    public static float dpi { get; set; } = 96f;
    public static int sleepTimeout { get; set; }
}
