/*
 * Compares the full cost of a panning frame with the cost of drawing its quads alone. Setup
 * presses the pointer, drags it through 32 positions and records the rectangles and textures
 * visible at each one. Game then repeats the drag live, stepping the world and rebuilding the draw
 * list, while Bare only replays the recorded arrays. Both advance the same frame counter, which
 * wraps over the 32 views.
 */
using BenchmarkDotNet.Attributes;
using Isoville.Desktop.Rendering;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Raylib_cs;
using Camera2D = Isoville.Engine.Camera2D;
using Color = Raylib_cs.Color;

namespace Isoville.Benchmarks;

/// <summary>
/// A frame of a camera pan in a hidden 1280x720 window (run it under Xvfb): 2,000 buildings on a
/// 100x100-cell map, the pointer dragging the map camera back and forth; the world's step, its
/// culled draw list and the game's renderer, against bare Raylib drawing the same visible quads.
/// </summary>
public class MapPanBenchmark
{
    const int Side = 100;
    const int Buildings = 2_000;
    const int Steps = 32;
    static readonly Vector2 Middle = new(640, 360);

    readonly DrawList list = new();
    FontSet fonts = null!;
    SpriteAtlas atlas = null!;
    DrawListRenderer renderer = null!;
    Camera2D camera = null!;
    Vector2[] pointer = null!;
    /// <summary>
    /// Indexed by view, then by quad; the inner lengths differ because each view has its own number
    /// of visible quads.
    /// </summary>
    Rectangle[][] src = null!, dst = null!;
    Texture2D[][] pages = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        (fonts, atlas, renderer) = BenchWindow.Open();

        World.Reset(new ManualClock());
        Screen.width = 1280;
        Screen.height = 720;
        Services.Preferences = new MemoryPreferences();
        camera = BigTown.Build(Side, Buildings);
        new GameObject(nameof(TouchManager)).AddComponent<TouchManager>();
        GameManager.Instance.DResourceInGame.Level = 10;
        var pan = camera.gameObject.AddComponent<CameraController>();
        pan.sizeMin = camera.orthographicSize;
        // Wide limits leave the camera room to follow the whole drag.
        pan.posLeft = pan.posBottom = -100f;
        pan.posRight = pan.posTop = 100f;
        World.Current.Step(1.0 / 60.0);
        pan.IsHandle = true;

        // The pointer held down and swept across the screen and back: the camera follows it.
        pointer = new Vector2[Steps];
        // t climbs from 0 to 16 and falls back to 1, so the pointer goes from (340, 260) to (980,
        // 452) and returns; the wrap from view 31 to view 0 is one more step of the same size.
        for (int i = 0; i < Steps; i++)
        {
            float t = i < Steps / 2 ? i : Steps - i;
            pointer[i] = Middle + new Vector2(-300f + 40f * t, -100f + 12f * t);
        }
        var input = World.Current.Input;
        input.SetPointer(pointer[0]);
        // The button is never released, so the drag begun here lasts through every measured frame.
        input.SetButton(0, true);
        World.Current.Step(1.0 / 60.0);

        src = new Rectangle[Steps][];
        dst = new Rectangle[Steps][];
        pages = new Texture2D[Steps][];
        int renderers = EngineObject.FindObjectsOfType<Renderer>().Length;
        var start = camera.transform.position;
        // The first lap only moves the camera and prepares pictures; the second records, once
        // every view's pictures have been through the atlas.
        for (int lap = 0; lap < 2; lap++)
            for (int v = 0; v < Steps; v++)
            {
                Step(v);
                atlas.Prepare(list);
                if (lap == 0) continue;
                // Taken after the step, as the screen rectangles depend on where the camera stands
                // in this view.
                var space = DrawSpace.World(camera, 1280, 720);
                src[v] = new Rectangle[list.Count];
                dst[v] = new Rectangle[list.Count];
                pages[v] = new Texture2D[list.Count];
                for (int i = 0; i < list.Count; i++)
                {
                    var region = atlas.Get(list[i].spriteId!);
                    pages[v][i] = atlas.Texture(region);
                    src[v][i] = region.src;
                    dst[v][i] = space.Rect(list[i].dest);
                }
            }
        // View 16 is the far end of the sweep, where the camera should be well away from its
        // start; less than one unit means the drag isn't reaching it, and the benchmark would
        // measure a still picture.
        Step(Steps / 2);
        float moved = Vector3.Distance(camera.transform.position, start);
        if (moved < 1f) throw new InvalidOperationException("The pan did not move the camera");
        Console.WriteLine($"// {Buildings} buildings on {Side * Side} cells, {renderers} renderers: {list.Count} quads in the draw list, the camera {moved:0.0} units along its pan");
        // Warms up both paths. The 64 pairs advance the counter by 128, a multiple of 32, so
        // measuring starts at view 0.
        for (int i = 0; i < 2 * Steps; i++) { Game(); Bare(); }
    }

    // One frame of the pan: the pointer moves, the world steps, the draw list is culled to the view.
    void Step(int v)
    {
        // Set before the step, so that the step already sees the new position and the list is
        // built from the camera it leads to.
        World.Current.Input.SetPointer(pointer[v]);
        World.Current.Step(1.0 / 60.0);
        WorldRenderer.Build(list, camera);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchWindow.Close(atlas, fonts);
    }

    [Benchmark(Baseline = true)]
    public void Bare()
    {
        // Replays what Setup stored, with no world step, culling or atlas lookup in the baseline.
        int v = frame++ % Steps;
        var s = src[v];
        var d = dst[v];
        var t = pages[v];
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        for (int i = 0; i < s.Length; i++) Raylib.DrawTexturePro(t[i], s[i], d[i], default, 0f, Color.White);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Game()
    {
        Step(frame++ % Steps);
        // The list may bring in sprites the last view lacked, so their pictures are prepared
        // before drawing begins.
        atlas.Prepare(list);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        renderer.Draw(list, DrawSpace.World(camera, 1280, 720));
        Raylib.EndDrawing();
    }
}
