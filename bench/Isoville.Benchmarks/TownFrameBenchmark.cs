using BenchmarkDotNet.Attributes;
using Isoville.Desktop.Rendering;
using Isoville.Engine;
using Raylib_cs;
using Camera2D = Isoville.Engine.Camera2D;
using Color = Raylib_cs.Color;

namespace Isoville.Benchmarks;

/// <summary>
/// The town frame in a hidden 1280x720 window (run it under Xvfb): the world's step, its draw list
/// and the game's renderer, against bare Raylib drawing the same quads from one texture. The towns
/// of 100 to 2,000 buildings stand on 20,164 ground cells; the one of 10,000 stands on five times
/// the ground at the density of 2,000 and is panned over, so its visible share matches.
/// </summary>
public class TownFrameBenchmark
{
    const int Side = 142;
    const int Views = 16;

    [Params(100, 500, 2_000, 10_000)]
    public int Buildings;

    readonly DrawList list = new();
    FontSet fonts = null!;
    SpriteAtlas atlas = null!;
    DrawListRenderer renderer = null!;
    Camera2D camera = null!;
    Vector3[] views = null!;
    Rectangle[][] src = null!, dst = null!;
    Texture2D one;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        (fonts, atlas, renderer) = BenchWindow.Open();
        Rlgl.DisableBackfaceCulling();

        World.Reset(new ManualClock());
        Screen.width = 1280;
        Screen.height = 720;
        bool panned = Buildings > 2_000;
        int side = panned ? (int)MathF.Round(Side * MathF.Sqrt(5f)) : Side;
        camera = BigTown.Build(side, Buildings);
        // A pan over the town's middle, or a still camera; the bare loop draws what the game drew at each stop.
        views = new Vector3[Views];
        for (int i = 0; i < Views; i++)
            views[i] = panned ? new Vector3((i - Views / 2) * 12f, (i % 4 - 2) * 9f, -5000f) : camera.transform.position;
        src = new Rectangle[Views][];
        dst = new Rectangle[Views][];
        for (int v = 0; v < Views; v++)
        {
            camera.transform.position = views[v];
            // Settle the grid and make every picture in view.
            for (int i = 0; i < 40; i++) WorldRenderer.Build(list, camera);
            atlas.Prepare(list);
            var space = DrawSpace.World(camera, 1280, 720);
            src[v] = new Rectangle[list.Count];
            dst[v] = new Rectangle[list.Count];
            for (int i = 0; i < list.Count; i++)
            {
                src[v][i] = atlas.Get(list[i].spriteId!).src;
                dst[v][i] = space.Rect(list[i].dest);
            }
        }
        one = atlas.Texture(atlas.White);
        Console.WriteLine($"// {Buildings} buildings on {BigTown.Cells(side)} cells: {list.Count} quads drawn at the last view; " +
            $"atlas {atlas.PageCount} pages, {atlas.PictureCount} pictures, {atlas.TextureBytes / (1024 * 1024)} MiB of textures");
        for (int i = 0; i < 2 * Views; i++) { Game(); Bare(); }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchWindow.Close(atlas, fonts);
    }

    [Benchmark(Baseline = true)]
    public void Bare()
    {
        int v = frame++ % Views;
        var s = src[v];
        var d = dst[v];
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        for (int i = 0; i < s.Length; i++) Raylib.DrawTexturePro(one, s[i], d[i], default, 0f, Color.White);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Game()
    {
        camera.transform.position = views[frame++ % Views];
        World.Current.Step(1.0 / 60.0);
        WorldRenderer.Build(list, camera);
        atlas.Prepare(list);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        renderer.Draw(list, DrawSpace.World(camera, 1280, 720));
        Raylib.EndDrawing();
    }
}
