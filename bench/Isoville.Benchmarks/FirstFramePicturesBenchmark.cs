using BenchmarkDotNet.Attributes;
using Isoville.Desktop.Art;
using Isoville.Desktop.Rendering;
using Isoville.Engine;
using Isoville.Game.Shell;
using Raylib_cs;

namespace Isoville.Benchmarks;

/// <summary>
/// Making the emoji pictures a first town frame shows (the counters' currencies, a barn's worth of
/// goods, the seed crops' stages) and packing them on the atlas, in a hidden window (run it under
/// Xvfb, with the emoji set fetched by the build): on a first start, decoded from the package; on
/// the next, read back from the picture cache under the data folder.
/// </summary>
public class FirstFramePicturesBenchmark
{
    static readonly string[] Shown =
    {
        "gold", "gem", "population", "exp",
        "F1", "F2", "F3", "F7", "P01", "P02", "P11", "T4", "T6", "P24", "P1", "T5",
        "F1_0", "F1_1", "F1_2", "F2_2", "F3_2",
    };

    readonly DrawList list = new();
    string cacheFolder = null!;
    EmojiSet set = null!;
    SpriteAtlas? atlas;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "bench");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No display: run the benchmark under Xvfb");
        set = EmojiSet.Installed ?? throw new InvalidOperationException("The emoji set was not fetched by the build");
        Catalogs.Load();
        foreach (var id in Shown)
        {
            ref var c = ref list.Add();
            c.kind = DrawKind.Sprite;
            c.spriteId = id;
        }
        cacheFolder = Path.Combine(Path.GetTempPath(), "isoville-bench-pictures-" + Environment.ProcessId);
        // The next start finds what a first start kept.
        Start(new PictureCache(cacheFolder));
        atlas!.Dispose();
        Console.WriteLine($"// {Shown.Length} pictures, {Directory.EnumerateFiles(cacheFolder, "*.pix", SearchOption.AllDirectories).Count()} kept in the cache");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib.CloseWindow();
        if (Directory.Exists(cacheFolder)) Directory.Delete(cacheFolder, true);
    }

    [IterationCleanup]
    public void Drop() => atlas?.Dispose();

    /// <summary>A fresh decode of every picture: no cache, nothing decoded yet in this run.</summary>
    [Benchmark(Baseline = true)]
    public void FirstStart() => Start(null);

    [Benchmark]
    public void NextStart() => Start(new PictureCache(cacheFolder));

    void Start(PictureCache? cache)
    {
        var fresh = EmojiSet.Open(set.Folder)!;
        atlas = new SpriteAtlas(SpriteAtlas.GameSources(null, null, fresh, null), cache);
        atlas.Prepare(list);
    }
}
