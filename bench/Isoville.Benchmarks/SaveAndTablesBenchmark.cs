using BenchmarkDotNet.Attributes;
using Isoville.Game.Core;

namespace Isoville.Benchmarks;

/// <summary>The save of one record (record text and atomic write) and the load of the fifteen tables.</summary>
[MemoryDiagnoser]
public class SaveAndTablesBenchmark
{
    readonly DResourceInGame record = new() { Name = "Player", Gold = 1234, Gem = 56, Level = 12, Exp = 345, Population = 40, PopulationMax = 60 };
    DataService store = null!;
    string folder = null!;
    Dictionary<string, string> titleData = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("isoville-bench-").FullName;
        store = new DataService(folder);
        titleData = ShippedTables.Read();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public bool SaveOneRecord()
    {
        // A changed record each time: an unchanged one is not written again.
        record.Gold++;
        return store.UpdateData("ResourceInGame", RecordText.Encode(record));
    }

    [Benchmark]
    public bool LoadFifteenTables() => new ConfigTables().LoadFromTitleData(titleData);
}
