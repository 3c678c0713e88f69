using BenchmarkDotNet.Attributes;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Scenes;
using Isoville.Game.Shell.Generated;

namespace Isoville.Benchmarks;

/// <summary>
/// One headless frame (the world's step and its draw list) of a town of 2,000 buildings on which 50
/// townsfolk walk a lattice of roads in view; the same town without walkers is the baseline.
/// </summary>
[MemoryDiagnoser]
public class WalkerTownBenchmark
{
    public const int Side = 142, Buildings = 2_000, Walkers = 50;

    readonly DrawList list = new();
    Camera2D camera = null!;

    [Params(0, Walkers)]
    public int People;

    [GlobalSetup]
    public void Setup()
    {
        camera = Build(People);
        // Long enough for every walker to finish a few steps, so each frame is an ordinary one.
        for (int i = 0; i < 600; i++) Frame();
    }

    /// <summary>The town, its roads and <paramref name="people"/> walkers placed on them.</summary>
    public static Camera2D Build(int people, int seed = 7)
    {
        World.Reset(new ManualClock());
        Screen.width = 1280;
        Screen.height = 720;
        var cam = BigTown.Build(Side, Buildings);
        var road = new GameObject("Road");
        road.transform.SetParent(EngineObject.FindObjectsOfType<Grid>().Single().transform, false);
        var roads = road.AddComponent<Tilemap>();
        road.AddComponent<TilemapRenderer>().sortingLayerName = "Road";
        var tile = new Tile(SpriteArt.GetSprite("road/sand"));
        // Streets every third cell both ways across the view: straight runs, corners, T-junctions and crossings.
        for (int x = -6; x <= 6; x++)
            for (int y = -6; y <= 6; y++)
                if ((x % 3 == 0 || y % 3 == 0) && !(x == 6 && y > 0)) roads.SetTile(new Vector3Int(x, y, 0), tile);
        var manager = FarmWalkers.Make(roads);
        manager.random = new SystemRandom(new Random(seed));
        for (int i = 0; i < people; i++)
        {
            var walker = EngineObject.Instantiate(manager.Person!.gameObject, manager.transform).GetComponent<EnemyView>()!;
            walker.manager = manager;
            walker.random = manager.random;
            walker.gameObject.SetActive(true);
            manager.enemyAStar.Add(walker);
        }
        // The manager's own spawn would add its few walkers on top; these are the crowd.
        manager.enabled = false;
        manager.Reload();
        return cam;
    }

    [Benchmark]
    public int Frame() => Frame(list, camera);

    static int Frame(DrawList list, Camera2D camera)
    {
        World.Current.Step(1.0 / 60.0);
        WorldRenderer.Build(list, camera);
        return list.Count;
    }

    /// <summary>
    /// "walkers N": N frames of the town without walkers, then N with them, after a warm-up each; prints
    /// the median and 95th-percentile frame and the bytes allocated a frame over the whole run.
    /// </summary>
    public static int Run(int frames)
    {
        foreach (int people in new[] { 0, Walkers })
        {
            var list = new DrawList();
            var cam = Build(people);
            for (int i = 0; i < 600; i++) Frame(list, cam);
            var times = new double[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            int collections = GC.CollectionCount(0);
            for (int i = 0; i < frames; i++)
            {
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                Frame(list, cam);
                times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            Console.WriteLine($"{people} walkers on {Buildings} buildings: median {times[frames / 2]:F3} ms, p95 {times[frames * 95 / 100]:F3} ms, " +
                $"{(double)bytes / frames:F1} bytes a frame ({bytes} in {frames} frames), {GC.CollectionCount(0) - collections} gen-0 collections, {list.Count} draw commands");
        }
        return 0;
    }
}
