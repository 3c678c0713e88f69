using BenchmarkDotNet.Attributes;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Benchmarks;

/// <summary>
/// An academy upgrade over the shipped goods tables, with every goods row in the upgraded family so
/// that it rewrites them all: the rewrite alone, and the whole upgrade with its record's save.
/// Two upgrades take turns, so every run changes the rows and writes a changed record.
/// </summary>
[MemoryDiagnoser]
public class AcademyUpgradeBenchmark
{
    const string Family = "W1";

    string folder = null!;
    DataManager data = null!;
    AcademyManager academy = null!;
    readonly DItemAcademy[] upgrades =
    {
        new(Family, 2) { Time = 5, Exp = 5, Gold = 5 },
        new(Family, 3) { Time = 10, Exp = 10, Gold = 10 },
    };
    int turn;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("isoville-bench-").FullName;
        StaticState.Reset(new ManualClock());
        BenchServices.Install(folder);
        data = new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        // The data store opens its save folder when it starts.
        World.Current.Step(1.0 / 60.0);
        data.HandleGetDataBase(ShippedTables.Read());
        foreach (var row in data.SC_Products.Products) row.IdP = Family;
        academy = new GameObject(AcademyManager.Key).AddComponent<AcademyManager>();
        Console.WriteLine($"// {data.SC_Products.Products.Count} goods rows in the upgraded family");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public int RewriteEveryGoodsRow()
    {
        AcademyRows.Apply(data, upgrades[turn++ & 1]);
        return data.SC_Products.Products[0].Duration;
    }

    [Benchmark]
    public int UpgradeAndSave()
    {
        academy.Upgrade(upgrades[turn++ & 1]);
        return data.SC_Products.Products[0].Duration;
    }
}
