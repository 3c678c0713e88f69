namespace Isoville.Engine;

/// <summary>The window's size in pixels, set by the host.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const float DefaultDpi = 96f;
    public static int width { get; set; } = DefaultWidth;
    public static int height { get; set; } = DefaultHeight;
    public static float dpi { get; set; } = DefaultDpi;
    public static int sleepTimeout { get; set; }
}
