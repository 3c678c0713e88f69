using BenchmarkDotNet.Attributes;
using Isoville.Desktop.Rendering;
using Isoville.Engine;
using Raylib_cs;
using Camera2D = Isoville.Engine.Camera2D;
using Color = Raylib_cs.Color;
using Isoville.Game.Shell.Generated;

namespace Isoville.Benchmarks;

/// <summary>
/// Drawing 5,000 atlas sprites in a hidden window: the game's draw-list renderer against a bare
/// Raylib loop over the same textures and rectangles. Needs a display (run it under Xvfb).
/// </summary>
public class DesktopDrawBenchmark
{
    const int Count = 5_000;

    readonly DrawList list = new();
    FontSet fonts = null!;
    SpriteAtlas atlas = null!;
    DrawListRenderer renderer = null!;
    Camera2D camera = null!;
    Texture2D[] textures = null!;
    Rectangle[] src = null!;
    Rectangle[] dst = null!;

    [GlobalSetup]
    public void Setup()
    {
        (fonts, atlas, renderer) = BenchWindow.Open();

        World.Reset(new ManualClock());
        Screen.width = 1280;
        Screen.height = 720;
        camera = DemoScene.Build();
        // Replace the demo's content with a field of badges and buildings, all in view.
        foreach (var r in EngineObject.FindObjectsOfType<Renderer>()) EngineObject.DestroyImmediate(r.gameObject);
        string[] ids = { "crop/wheat", "product/bread", "gem/gem", "house/Cottage" };
        var rng = new Random(7);
        var view = camera.ViewRect;
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.position = new Vector3(view.x + (float)rng.NextDouble() * view.width, view.y + (float)rng.NextDouble() * view.height, 0f);
            // Small on screen, so the time goes to handing sprites over rather than to filling pixels.
            go.transform.localScale = new Vector3(0.2f, 0.2f, 1f);
            go.AddComponent<SpriteRenderer>().sprite = SpriteArt.GetSprite(ids[i % ids.Length]);
        }
        WorldRenderer.Build(list, camera);
        if (list.Count != Count) throw new InvalidOperationException($"{list.Count} sprites in view, not {Count}");

        // The same pictures and rectangles for the bare loop.
        var space = DrawSpace.World(camera, 1280, 720);
        textures = new Texture2D[Count];
        src = new Rectangle[Count];
        dst = new Rectangle[Count];
        for (int i = 0; i < Count; i++)
        {
            var region = atlas.Get(list[i].spriteId!);
            textures[i] = atlas.Texture(region);
            src[i] = region.src;
            dst[i] = space.Rect(list[i].dest);
        }
        Renderer();
        Bare();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchWindow.Close(atlas, fonts);
    }

    [Benchmark(Baseline = true)]
    public void Bare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        for (int i = 0; i < Count; i++) Raylib.DrawTexturePro(textures[i], src[i], dst[i], default, 0f, Color.White);
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Renderer()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        renderer.Draw(list, DrawSpace.World(camera, 1280, 720));
        Raylib.EndDrawing();
    }
}
