/*
 * Writes a synthetic save folder once, then measures loading it and stepping the loaded town.
 * Setup encodes one record file per building, boots the game on that folder, loads the town and
 * checks it, which also leaves a town in place for Frame. For LoadTown, FreshWorld runs before
 * each iteration and AllRestored checks the result after it, both outside the measured time. Frame
 * keeps stepping the same world from one call to the next.
 */
using BenchmarkDotNet.Attributes;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;

namespace Isoville.Benchmarks;

/// <summary>
/// A town of 500 buildings of every producing kind (crop fields, shelters with fed animals, houses,
/// workshops): its restore when "Farm" loads, and one headless frame of it.
/// </summary>
[MemoryDiagnoser]
public class FarmTownBenchmark
{
    public const int Buildings = 500;
    /// <summary>
    /// Record times are offsets from this fixed moment, and Boot sets the game's clock to it, so
    /// ages at load don't depend on the day of the run.
    /// </summary>
    static readonly DateTime Clock = new(2026, 3, 1, 12, 0, 0);
    readonly DrawList world = new();
    readonly DrawList ui = new();
    string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("isoville-farmtown-").FullName;
        var data = Path.Combine(folder, "Data");
        Directory.CreateDirectory(data);
        var now = Clock;
        var built = TimeStamp.Format(now.AddDays(-100));
        var fed = TimeStamp.FormatDefault(now.AddSeconds(-60));
        var sown = TimeStamp.Format(now.AddSeconds(-20));
        File.WriteAllText(Path.Combine(data, "Barn"), RecordText.Encode(new DBarn()));
        File.WriteAllText(Path.Combine(data, "ResourceInGame"), RecordText.Encode(new DResourceInGame { Level = 20, Gold = 1000, PopulationMax = 5000 }));
        for (int i = 0; i < Buildings; i++)
        {
            // A grid of 25 columns and 20 rows, 8 units apart: building 130 stands at (40, 40).
            var pos = new Vector3(i % 25 * 8, i / 25 * 8, 0);
            string key;
            object record;
            // The remainder deals the kinds out evenly, 125 of each, and the key doubles as the
            // record's file name.
            switch (i % 4)
            {
                case 0:
                    key = "Field_" + (100 + i);
                    // Only multiples of 4 arrive here, so this alternates the two ids: 0 and 8 get
                    // F1, 4 and 12 get F2.
                    record = new DSave(key, i % 8 == 0 ? "F1" : "F2", pos, 1, sown, true);
                    break;
                case 1:
                    key = "Shelter_" + (100 + i);
                    var shelter = new DShelter(new DSave(key, "S2", pos, 1, built, true), 0);
                    // Both animals carry a feeding time 60 seconds before the clock, while their
                    // shelter is 100 days old.
                    shelter.animals[0] = fed;
                    shelter.animals[1] = fed;
                    record = shelter;
                    break;
                case 2:
                    key = "Houses_" + (100 + i);
                    record = new DSave(key, "H1", pos, 1, built, true);
                    break;
                default:
                    key = "Workshop_" + (100 + i);
                    record = new Dworkshop(new DSave(key, "W1", pos, 1, built, true), 0);
                    break;
            }
            File.WriteAllText(Path.Combine(data, key), RecordText.Encode(record));
        }
        // The order matters: loading needs the booted services and registered scenes, and the
        // check stops a run whose records didn't restore before anything is measured.
        Boot();
        LoadTown();
        AllRestored();
        Frame();
    }

    /// <summary>Every restore measured restored the whole town.</summary>
    [IterationCleanup(Target = nameof(LoadTown))]
    public void AllRestored()
    {
        // Counts by component type, so a new kind of building in the switch must be added here or
        // the check throws.
        int restored = EngineObject.FindObjectsOfType<Field>(true).Length + EngineObject.FindObjectsOfType<Shelter>(true).Length
            + EngineObject.FindObjectsOfType<Houses>(true).Length + EngineObject.FindObjectsOfType<Workshop>(true).Length;
        if (restored != Buildings) throw new InvalidOperationException($"{restored} of {Buildings} buildings restored");
    }

    void Boot()
    {
        BenchGame.Boot(folder, Clock);
    }

    /// <summary>Each restore starts from a fresh world, as the game's start does.</summary>
    [IterationSetup(Target = nameof(LoadTown))]
    public void FreshWorld() => Boot();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    /// <summary>
    /// With an iteration setup, BenchmarkDotNet by default calls this once per iteration, so each
    /// load gets its own fresh world.
    /// </summary>
    [Benchmark]
    public int LoadTown()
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
        // Returning the counts keeps the work from being optimised away as unused.
        return world.Count + ui.Count;
    }
}
