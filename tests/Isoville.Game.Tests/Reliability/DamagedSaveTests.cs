/*
 * Starts the game on a saved town in which one record has been broken, and compares what loads
 * with the outcome listed for that damage. Each row of Cases names a damage and a record; the test
 * writes the town, breaks that record, starts the game on a worker thread, then inspects the
 * workshops, the resources, the barn and the data folder. WriteTown must run before Damage, which
 * reads the file it breaks, and both must run before the start. The engine's log sink is static,
 * so it is swapped for the life of a test and put back in Dispose.
 */
using System.Diagnostics;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Tests.Core;
using Debug = Isoville.Engine.Debug;

namespace Isoville.Game.Tests.Reliability;

/// <summary>
/// A level-5 town on disk with one file damaged the way disks, crashes and editors damage them.
/// Whatever the damage, the start ends, the rest of the town loads, no building stands without
/// its record, and a save that had records is never deleted.
/// </summary>
[Collection("World")]
public sealed class DamagedSaveTests : IDisposable
{
    static readonly DateTime Clock = new(2026, 3, 1, 12, 0, 0);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink from before the
    /// swap.
    /// </summary>
    readonly Action<Debug.Level, string> oldSink = Debug.Sink;
    readonly List<string> log = new();

    /// <summary>
    /// The lock is needed because the start logs from a worker thread while the list belongs to the
    /// test.
    /// </summary>
    public DamagedSaveTests() => Debug.Sink = (_, text) => { lock (log) log.Add(text); };

    public void Dispose() => Debug.Sink = oldSink;

    /// <summary>What the start must end in.</summary>
    public enum Outcome
    {
        /// <summary>The whole town, both workshops.</summary>
        Whole,
        /// <summary>The town without the damaged workshop.</summary>
        WithoutIt,
        /// <summary>A new game, the old save moved aside whole.</summary>
        NewGameSaveAside,
    }

    /// <summary>
    /// The first text goes to Damage, which splits off an ending ", no backup". A lost workshop
    /// costs only itself, while a Barn or ResourceInGame that cannot be read from either copy means
    /// a new game. "wrong types", "position 1e39" and "seven slots" leave the backup in place and
    /// still lose the workshop: their files are properly encoded and only the content is bad.
    /// </summary>
    public static TheoryData<string, string, Outcome> Cases => new()
    {
        { "truncated", "Workshop_21", Outcome.Whole },                // read from its backup
        { "truncated, no backup", "Workshop_21", Outcome.WithoutIt },
        { "flipped byte", "Workshop_21", Outcome.Whole },
        { "flipped byte, no backup", "Workshop_21", Outcome.WithoutIt },
        { "flipped byte", "ResourceInGame", Outcome.Whole },
        { "flipped byte, no backup", "ResourceInGame", Outcome.NewGameSaveAside },
        { "truncated", "Barn", Outcome.Whole },
        { "wrong types", "Workshop_21", Outcome.WithoutIt },
        { "huge numbers", "ResourceInGame", Outcome.Whole },
        { "huge numbers", "Barn", Outcome.Whole },
        { "negative counts", "ResourceInGame", Outcome.Whole },
        { "negative counts", "Barn", Outcome.Whole },
        { "inner key ResourceInGame", "Workshop_21", Outcome.Whole },
        { "inner key Barn", "Workshop_21", Outcome.Whole },
        { "far-future stamp", "Workshop_21", Outcome.Whole },
        { "year-1 stamp", "Workshop_21", Outcome.Whole },
        { "empty file", "Workshop_21", Outcome.Whole },
        { "empty file, no backup", "Workshop_21", Outcome.WithoutIt },
        { "directory", "Workshop_21", Outcome.WithoutIt },
        { "directory", "Barn", Outcome.NewGameSaveAside },
        { "pipe", "Workshop_21", Outcome.WithoutIt },
        { "oversized file, no backup", "Workshop_21", Outcome.WithoutIt },
        { "position 1e39", "Workshop_21", Outcome.WithoutIt },
        { "seven slots", "Workshop_21", Outcome.WithoutIt },
    };

    /// <summary>
    /// The key goes into the record itself, apart from the file name, which is what lets the "inner
    /// key" cases make the two disagree.
    /// </summary>
    static Dworkshop Workshop(string key, int x)
    {
        var w = new Dworkshop(new DSave(key, "W1", new Vector3(x, 0, 0), 1, TimeStamp.Format(Clock.AddDays(-100)), true), 0);
        w.product[0] = "P11";
        w.productTime[0] = TimeStamp.Format(Clock.AddSeconds(-30));
        return w;
    }

    static DBarn Barn(int t4) => new()
    {
        NumberMax = 150,
        listItem = { new ItemBarn("T4", t4), new ItemBarn("T10", 30, StoreName.Mine) },
    };

    /// <summary>
    /// Only the gold varies, so the amount read back tells which saved version was loaded.
    /// </summary>
    static DResourceInGame Resources(int gold) => new() { Name = "Ann", Gold = gold, Gem = 9, Level = 5, PopulationMax = 40 };

    // The save as the game leaves it: every record written twice, so each has its backup.
    static void WriteTown(string saves)
    {
        var store = new DataService(saves);
        // The two versions differ where a test must tell them apart: 2 or 12 of T4 in the barn, 70
        // or 77 gold. The workshops are the same both times, so their cases show only that the
        // building came back, not from which copy.
        foreach (var (key, first, second) in new (string, object, object)[]
        {
            ("Barn", Barn(2), Barn(12)),
            ("ResourceInGame", Resources(70), Resources(77)),
            ("Workshop_20", Workshop("Workshop_20", 20), Workshop("Workshop_20", 20)),
            ("Workshop_21", Workshop("Workshop_21", 40), Workshop("Workshop_21", 40)),
        })
        {
            store.UpdateData(key, RecordText.Encode(first));
            // Puts the first version under the backup name before the second write replaces the
            // main file.
            File.Copy(Path.Combine(saves, key), Path.Combine(saves, key + DataService.BackupSuffix), overwrite: true);
            store.UpdateData(key, RecordText.Encode(second));
        }
    }

    /// <summary>
    /// Plain JSON, for damage made by editing the text before it is encoded; a typed record could
    /// not hold such values.
    /// </summary>
    static string Json(object record) => RecordJson.Serialize(record);

    static void Damage(string saves, string damage, string key)
    {
        var file = Path.Combine(saves, key);
        // Read before the switch, since "truncated" and "flipped byte" are made out of the
        // existing text.
        var text = File.ReadAllText(file);
        const string NoBackup = ", no backup";
        // "truncated, no backup" loses its backup here and goes on as "truncated", so the switch
        // needs one case for each kind of damage.
        if (damage.EndsWith(NoBackup))
        {
            File.Delete(file + DataService.BackupSuffix);
            damage = damage[..^NoBackup.Length];
        }
        switch (damage)
        {
            case "truncated": File.WriteAllText(file, text[..(text.Length / 2)]); break;
            case "flipped byte":
                var bytes = Convert.FromBase64String(text);
                // Flips a single bit, for example 0x41 to 0x51. The result is turned back into
                // valid Base64, so the damage has to be noticed after that layer is decoded.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllText(file, Convert.ToBase64String(bytes));
                break;
            // The replacement relies on the exact spelling of the JSON. If the serializer wrote
            // the index differently nothing would change, the workshop would load and the case
            // would fail.
            case "wrong types": File.WriteAllText(file, RecordText.EncodeJson(Json(Workshop(key, 40)).Replace("\"index\":0", "\"index\":\"three\""))); break;
            // The guarded case has to stand before the plain one with the same label, or it could
            // not be reached. Each count is 2^30, so together they make 2,147,483,648, one more
            // than an int holds, and a plain int sum would turn negative.
            case "huge numbers" when key == "Barn":
                File.WriteAllText(file, RecordText.Encode(new DBarn { NumberMax = int.MaxValue, listItem = { new ItemBarn("T4", 1_073_741_824), new ItemBarn("T5", 1_073_741_824) } }));
                break;
            case "huge numbers": File.WriteAllText(file, RecordText.Encode(new DResourceInGame { Gold = int.MaxValue, Gem = int.MaxValue, Level = int.MaxValue, PopulationMax = int.MaxValue })); break;
            case "negative counts" when key == "Barn":
                File.WriteAllText(file, RecordText.Encode(new DBarn { NumberMax = -4, LevelBarn = -2, listItem = { new ItemBarn("T4", -3), new ItemBarn("T5", 6) } }));
                break;
            case "negative counts": File.WriteAllText(file, RecordText.Encode(new DResourceInGame { Gold = -5, Gem = -1, Level = 4, PopulationMax = -20, Population = -3 })); break;
            case "inner key ResourceInGame": WriteWorkshop(file, key, w => w.dSave.key = "ResourceInGame"); break;
            case "inner key Barn": WriteWorkshop(file, key, w => w.dSave.key = "Barn"); break;
            // Exactly a hundred years after Clock.
            case "far-future stamp": WriteWorkshop(file, key, w => w.productTime[0] = "01 March 2126 12:00:00"); break;
            case "year-1 stamp": WriteWorkshop(file, key, w => w.productTime[0] = "01 January 0001 00:00:00"); break;
            // Both lists grow together, so the number of slots is the only thing wrong, not a
            // mismatch between goods and times.
            case "seven slots": WriteWorkshop(file, key, w => { while (w.product.Count < 7) { w.product.Add(""); w.productTime.Add(""); } }); break;
            // A float ends near 3.4e38, so this number can only be put in as text.
            case "position 1e39": File.WriteAllText(file, RecordText.EncodeJson(Json(Workshop(key, 40)).Replace("\"x\":40", "\"x\":1e39"))); break;
            case "empty file": File.WriteAllText(file, ""); break;
            // One byte for each character, so the file is 16 bytes over the limit.
            case "oversized file": File.WriteAllText(file, new string('A', (int)DataService.MaxRecordBytes + 16)); break;
            case "directory":
            case "pipe":
                // The path must be free before a directory or pipe can take the name, and without
                // the backup there is no second copy to fall back on.
                File.Delete(file);
                File.Delete(file + DataService.BackupSuffix);
                if (damage == "directory") Directory.CreateDirectory(file);
                else MakePipe(file);
                break;
            // A misspelt row in Cases fails here instead of testing an undamaged save.
            default: throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// Encodes the changed record properly, so the file decodes and only its content is wrong. The
    /// change may alter the inner key, but the file name stays the same.
    /// </summary>
    static void WriteWorkshop(string file, string key, Action<Dworkshop> change)
    {
        var w = Workshop(key, 40);
        change(w);
        File.WriteAllText(file, RecordText.Encode(w));
    }

    /// <summary>
    /// Opening a pipe for reading blocks while nobody writes to it, which is the hang the time
    /// limit in the test would catch. It needs the mkfifo command on the machine.
    /// </summary>
    static void MakePipe(string file)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { file }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_damaged_record_costs_at_most_itself_and_never_the_save(string damage, string key, Outcome outcome)
    {
        await using var game = new GameHarness();
        var saves = Path.Combine(game.DataDir, DataService.FolderName);
        WriteTown(saves);
        Damage(saves, damage, key);

        // The start runs on a thread of its own, so a hang fails the test instead of stopping the run.
        var start = Task.Run(() =>
        {
            var data = TownStart.Store(game);
            // Set before the farm is made and any frame runs, so the stamps, which are all written
            // relative to Clock, keep their meaning whatever the real date is.
            data.SetClockBase(Clock);
            TownStart.Farm();
            game.Step(3);
            game.Step(60 * 5);
        });
        // a limit for a hang, not a wait: under load the start and its 300 frames alone can take a minute
        Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromMinutes(3))) == start, $"the start with a {damage} {key} does not end");
        // WhenAny does not throw when the start has failed; this await brings its exception out.
        await start;

        var workshops = EngineObject.FindObjectsOfType<Workshop>();
        var aside = Directory.GetDirectories(game.DataDir, DataFolderReset.AsidePrefix + "*");
        var resources = GameManager.Instance.DResourceInGame;
        // The checks further down need a loaded town, so this outcome has its own and returns
        // early.
        if (outcome == Outcome.NewGameSaveAside)
        {
            var moved = Assert.Single(aside);
            Assert.True(File.Exists(Path.Combine(moved, "Workshop_20")), "the save moved aside keeps its records");
            Assert.Contains(log, l => l.Contains("moved aside to " + moved));
            Assert.Empty(workshops);
            // The save held 70 or 77 gold, so 500 can only come from a new game.
            Assert.Equal(500, resources.Gold);
            return;
        }
        Assert.Empty(aside);
        var expected = outcome == Outcome.Whole ? new[] { "Workshop_20", "Workshop_21" } : new[] { "Workshop_20" };
        // Sorted, so the order in which the engine finds the buildings does not matter. The keys
        // come from inside the records, so the "inner key" cases also show that Workshop_21 got
        // its own name back.
        Assert.Equal(expected, workshops.Select(w => w.dworkshop!.dSave.key).Order());
        Assert.All(workshops, w => Assert.True(w.gameObject.activeInHierarchy));
        // The skipped workshop's place stays free: no cells without a building.
        var place = Isoville.Game.Map.MapGrid.TileToWorld(new Vector3(40, 0, 0), 0f) + new Vector3(0f, 0.64f, 0f);
        // The spot belongs to Workshop_21, which was saved at x 40, so it is taken only when that
        // workshop loaded.
        Assert.Equal(outcome == Outcome.Whole, GameManager.Instance.objectManager.GetTitle(place));
        // Numbers read back in their sane range, sums never wrapped round.
        Assert.InRange(resources.Gold, 0, LoadData.MaxCurrency);
        Assert.InRange(resources.PopulationMax, 0, LoadData.MaxCurrency);
        Assert.InRange(resources.Level, 1, GameManager.Instance.levelData.MaxLevel);
        var barn = GameManager.Instance.warehouse;
        Assert.InRange(barn.NumberCurrent, 0, barn.MaxCapacity * 2);
        // The damaged barns say -4 and int.MaxValue, so this checks both ends: a capacity too low
        // is raised and one too high is cut.
        Assert.InRange(barn.dBarn.NumberMax, Warehouse.StartCapacity, barn.MaxCapacity);
        Assert.All(barn.dBarn.listItem, e => Assert.True(e.Number >= 0));
        // The previous good version stands in for a record that does not decode.
        if (damage is "flipped byte" && key is "ResourceInGame") Assert.Equal(70, resources.Gold);
        if (damage is "truncated" && key is "Barn") Assert.Equal(2, barn.Getitembarn("T4").Number);
        // A record that said it was another never wrote over it.
        foreach (var fixedKey in new[] { "Barn", "ResourceInGame" })
            if (RecordText.TryDecodeJson(File.ReadAllText(Path.Combine(saves, fixedKey)), out var json)) Assert.DoesNotContain("dSave", json);
    }
}
