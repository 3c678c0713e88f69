/*
 * Opens the window before loading the fonts and atlas that need its graphics context, and Close
 * releases them in the reverse order, the window last.
 */
using Isoville.Desktop.Rendering;
using Raylib_cs;

namespace Isoville.Benchmarks;

/// <summary>The hidden 1280x720 window, fonts, atlas and renderer the drawing benchmarks share.</summary>
static class BenchWindow
{
    public static (FontSet fonts, SpriteAtlas atlas, DrawListRenderer renderer) Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads this flag when the window is created, so it must precede InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "bench");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No display: run the benchmark under Xvfb");
        // Zero lifts the frame cap, which would otherwise add waiting to measured times.
        Raylib.SetTargetFPS(0);
        var fonts = FontSet.Load();
        var atlas = new SpriteAtlas(SpriteAtlas.GameSources(null, new RaylibArtText(fonts.bold), null, fonts.BoldIdentity));
        return (fonts, atlas, new DrawListRenderer(atlas, fonts));
    }

    public static void Close(SpriteAtlas atlas, FontSet fonts)
    {
        atlas.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
