using BenchmarkDotNet.Attributes;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;

namespace Isoville.Benchmarks;

/// <summary>The town of 500 workshops: its restore when "Farm" loads (beside an empty town), and one headless frame of it.</summary>
[MemoryDiagnoser]
public class TownBenchmark
{
    /// <summary>Workshops in the town; 0 measures the town scene alone.</summary>
    [Params(0, 500)]
    public int Buildings;
    readonly DrawList world = new();
    readonly DrawList ui = new();
    string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = WriteTown(Buildings);
        Boot(folder);
        LoadTown();
        var restored = EngineObject.FindObjectsOfType<Workshop>(true).Length;
        if (restored != Buildings) throw new InvalidOperationException($"{restored} of {Buildings} workshops restored");
        Frame();
    }

    /// <summary>A game folder holding a level-20 town of that many workshops.</summary>
    internal static string WriteTown(int buildings)
    {
        var folder = Directory.CreateTempSubdirectory("isoville-town-").FullName;
        var data = Path.Combine(folder, "Data");
        Directory.CreateDirectory(data);
        var stamp = TimeStamp.Format(new DateTime(2026, 1, 1, 12, 0, 0));
        File.WriteAllText(Path.Combine(data, "Barn"), RecordText.Encode(new DBarn()));
        File.WriteAllText(Path.Combine(data, "ResourceInGame"), RecordText.Encode(new DResourceInGame { Level = 20, Gold = 1000 }));
        string[] ids = { "W1", "W2", "W3", "W4" };
        for (int i = 0; i < buildings; i++)
        {
            var key = "Workshop_" + (100 + i);
            var pos = new Vector3(i % 25 * 8, i / 25 * 8, 0);
            var save = new DSave(key, ids[i % ids.Length], pos, 1, stamp, true);
            File.WriteAllText(Path.Combine(data, key), RecordText.Encode(new Dworkshop(save, 0)));
        }
        return folder;
    }

    /// <summary>
    /// A fresh world with the data store of the login scene over the folder, as the town finds it:
    /// the catalogues loaded and the town's warm-up done, as the game has them by then (both run
    /// while its window opens).
    /// </summary>
    internal static void Boot(string folder)
    {
        var warmUp = TownWarmUp.Start();
        Catalogs.Load();
        World.Reset(new ManualClock());
        SceneManager.ClearRegistry();
        Screen.width = 1280;
        Screen.height = 720;
        BenchServices.Install(folder);
        GameScenes.RegisterAll();
        var dm = new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        dm.Start();
        var titles = ShippedTables.Read();
        if (!dm.tables.LoadFromTitleData(titles)) throw new InvalidOperationException(dm.tables.LoadError);
        warmUp.Wait();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public int LoadTown() => Load();

    internal static int Load()
    {
        SceneManager.LoadScene("Farm");
        return SceneManager.GetActiveScene().rootCount;
    }

    [Benchmark]
    public int Frame()
    {
        World.Current.Step(1.0 / 60.0);
        WorldRenderer.Build(world, Camera2D.main!);
        UIRenderer.Build(ui);
        return world.Count + ui.Count;
    }
}
