using BenchmarkDotNet.Attributes;
using Isoville.Engine;

namespace Isoville.Benchmarks;

/// <summary>One frame without a window: the world's step and its draw list, with 10,000 sprites in view.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    readonly DrawList list = new();
    Camera2D camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        World.Reset(new ManualClock());
        Screen.width = 1280;
        Screen.height = 720;
        camera = DemoScene.Build(extraSprites: 10_000);
        // Far enough out to see the whole crowd.
        camera.orthographicSize = 75f;
        camera.transform.position = new Vector3(0f, 0f, -5000f);
        for (int i = 0; i < 5; i++) Frame();
    }

    [Benchmark]
    public int Frame()
    {
        World.Current.Step(1.0 / 60.0);
        WorldRenderer.Build(list, camera);
        return list.Count;
    }
}
