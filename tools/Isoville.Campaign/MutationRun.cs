/*
 * Measures how the game's start copes with damaged saves. For each start, Mutate writes a fresh
 * town with WriteTown, may delete one record's backup, has Damage spoil that record, and hands the
 * folder to Start. Start runs LoadTown on a thread of its own and then judges the outcome from the
 * log, the folders and the loaded world. The world, the services and the log sink are static, so
 * starts must run one after another, and a hung one ends the loop.
 */
using System.Text;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;

namespace Isoville.Campaign;

/// <summary>
/// Starts the town over a level-6 save with one record damaged at random (bytes flipped, cut,
/// spliced, emptied; numbers, keys and stamps changed inside the record), and counts what a
/// start must never do: crash, hang, leave a building half made, or lose a save that had records.
/// </summary>
public static class MutationRun
{
    public sealed class Counts
    {
        /// <summary>
        /// The first four after Starts are failures and decide the exit code. The rest count
        /// recoveries the game may make, such as reading a backup, and do not fail the run.
        /// </summary>
        public int Starts, Crashes, Hangs, HalfBuildings, LostSaves, NewGamesSaveAside, FromBackup, Skipped, Repaired;
        public override string ToString() =>
            $"starts {Starts}, crashes {Crashes}, hangs {Hangs}, half buildings {HalfBuildings}, lost saves {LostSaves}; " +
            $"new games with the save moved aside {NewGamesSaveAside}, records read from a backup {FromBackup}, " +
            $"records skipped {Skipped}, repairs {Repaired}";
    }

    /// <summary>
    /// The first six spoil the file's bytes, the other seven the JSON inside it. Each name must
    /// match a case in Damage: an unknown one falls through to the default arm and leaves the JSON
    /// as it was.
    /// </summary>
    static readonly string[] Kinds =
    {
        "flip", "flip many", "truncate", "splice", "empty", "garbage",
        "huge number", "negative number", "float 1e39", "inner key", "stamp 9999", "stamp 0001", "wrong type",
    };

    /// <summary>
    /// The seed fixes the record, kind, backup choice and damage of each start, so the same
    /// arguments repeat the same series. Returns 0 only when all four failure counts are zero.
    /// </summary>
    public static int Run(int starts, int seed)
    {
        var counts = Mutate(starts, new Random(seed), Console.WriteLine);
        Console.WriteLine(counts);
        return counts.Crashes + counts.Hangs + counts.HalfBuildings + counts.LostSaves == 0 ? 0 : 1;
    }

    /// <summary>
    /// Each start gets a numbered folder under one temporary root, deleted once it is judged, so no
    /// save or moved-aside folder reaches the next start.
    /// </summary>
    public static Counts Mutate(int starts, Random random, Action<string>? note = null)
    {
        var counts = new Counts();
        var root = Directory.CreateTempSubdirectory("isoville-mutations-").FullName;
        try
        {
            for (int i = 0; i < starts; i++)
            {
                var game = Path.Combine(root, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var saves = Path.Combine(game, DataService.FolderName);
                WriteTown(saves);
                var key = SaveWriter.Keys[random.Next(SaveWriter.Keys.Length)];
                var kind = Kinds[random.Next(Kinds.Length)];
                bool noBackup = random.Next(2) == 0;
                // About half the starts lose the backup of the damaged record, so the game must
                // also manage without a good copy to fall back on.
                if (noBackup) File.Delete(Path.Combine(saves, key + DataService.BackupSuffix));
                Damage(Path.Combine(saves, key), kind, random);
                Start(game, counts, $"{kind} {key}{(noBackup ? " (no backup)" : "")}", note);
                Directory.Delete(game, recursive: true);
                if (counts.Hangs > 0) break; // a hung start keeps the world: nothing after it can be trusted
            }
        }
        finally
        {
            // A folder that cannot be deleted, for example because a hung start still holds files,
            // must not cost the caller the counts.
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        return counts;
    }

    // Round 1 then round 2 of the writer's town, so every record has its backup.
    static void WriteTown(string saves)
    {
        var store = new DataService(saves);
        foreach (var round in new[] { 1, 2 })
            foreach (var key in SaveWriter.Keys) store.UpdateData(key, RecordText.Encode(SaveWriter.Record(key, round)));
        // The workshops' and field's second rounds equal their first where nothing moved: give them a backup too.
        foreach (var key in SaveWriter.Keys)
            if (!File.Exists(Path.Combine(saves, key + DataService.BackupSuffix)))
                File.Copy(Path.Combine(saves, key), Path.Combine(saves, key + DataService.BackupSuffix));
    }

    /// <summary>
    /// Overwrites the record in place. The byte kinds return from the switch; the JSON kinds go on
    /// below it.
    /// </summary>
    static void Damage(string file, string kind, Random random)
    {
        var text = File.ReadAllText(file);
        var bytes = Encoding.ASCII.GetBytes(text);
        switch (kind)
        {
            case "flip":
            case "flip many":
                var raw = Convert.FromBase64String(text);
                // Flips single bits in the decoded bytes and encodes them again, so the Base64
                // stays valid and the damage lies in its content. "flip many" makes 2 to 11 flips.
                for (int n = kind == "flip" ? 1 : random.Next(2, 12); n > 0; n--) raw[random.Next(raw.Length)] ^= (byte)(1 << random.Next(8));
                File.WriteAllText(file, Convert.ToBase64String(raw));
                return;
            // The length kept runs from 0 to one less than the whole, so at least one byte is
            // always lost.
            case "truncate": File.WriteAllBytes(file, bytes[..random.Next(bytes.Length)]); return;
            case "splice":
                var junk = new byte[random.Next(1, 64)];
                random.NextBytes(junk);
                int at = random.Next(bytes.Length);
                File.WriteAllBytes(file, bytes[..at].Concat(junk).Concat(bytes[at..]).ToArray());
                return;
            case "empty": File.WriteAllText(file, ""); return;
            case "garbage":
                var noise = new byte[random.Next(1, 4096)];
                random.NextBytes(noise);
                File.WriteAllBytes(file, noise);
                return;
        }
        // From here the record is edited as JSON and encoded again, so the file still decodes and
        // the bad value reaches the code that reads the fields.
        var json = RecordText.DecodeJson(text);
        // A kind that finds nothing to change leaves the JSON as it is. The stamp patterns replace
        // year and hour together: "01 January 2026 12:00:00" becomes "01 January 9999 23:00:00".
        json = kind switch
        {
            "huge number" => ReplaceNumber(json, random, "2147483647"),
            "negative number" => ReplaceNumber(json, random, "-2147483648"),
            "float 1e39" => ReplaceNumber(json, random, "1e39"),
            "inner key" => json.Replace("\"key\":\"" + Path.GetFileName(file) + "\"", "\"key\":\"ResourceInGame\""),
            "stamp 9999" => System.Text.RegularExpressions.Regex.Replace(json, "\\d{4} \\d\\d:", "9999 23:"),
            "stamp 0001" => System.Text.RegularExpressions.Regex.Replace(json, "\\d{4} \\d\\d:", "0001 00:"),
            "wrong type" => ReplaceNumber(json, random, "\"many\""),
            _ => json,
        };
        File.WriteAllText(file, RecordText.EncodeJson(json));
    }

    // One number of the JSON, picked at random, becomes the given literal.
    static string ReplaceNumber(string json, Random random, string literal)
    {
        // Matches only a bare number between a colon and a comma or closing brace, so array
        // elements and digits inside strings stay. With "\"many\"" and the second match picked,
        // {"Gold":2,"Gem":5} becomes {"Gold":2,"Gem":"many"}.
        var numbers = System.Text.RegularExpressions.Regex.Matches(json, "(?<=:)-?\\d+(\\.\\d+)?(?=[,}])");
        if (numbers.Count == 0) return json;
        var m = numbers[random.Next(numbers.Count)];
        return json[..m.Index] + literal + json[(m.Index + m.Length)..];
    }

    /// <summary>
    /// Counts one start and at most one failure of each sort for it. A hang or crash returns early,
    /// so its log lines and world are not examined.
    /// </summary>
    static void Start(string game, Counts counts, string what, Action<string>? note)
    {
        var log = new List<string>();
        Debug.Sink = (_, line) => { lock (log) log.Add(line); };
        Exception? crash = null;
        // The exception is caught inside the thread, since an unhandled one would end the whole
        // process; Join then makes it visible here. The last argument gives the thread a 64 MB
        // stack.
        var thread = new Thread(() =>
        {
            try { LoadTown(game); }
            catch (Exception ex) { crash = ex; }
        }, 64 * 1024 * 1024);
        thread.Start();
        counts.Starts++;
        if (!thread.Join(TimeSpan.FromSeconds(30)))
        {
            counts.Hangs++;
            note?.Invoke($"hang: {what}");
            return;
        }
        if (crash != null)
        {
            counts.Crashes++;
            note?.Invoke($"crash: {what}: {crash.GetType().Name} {crash.Message}");
            return;
        }
        lock (log)
        {
            // These counts depend on the wording of the game's log lines: if a message changes
            // there, its count silently drops to zero.
            counts.FromBackup += log.Count(l => l.Contains("read from its backup"));
            counts.Skipped += log.Count(l => l.StartsWith("Skipped", StringComparison.Ordinal));
            counts.Repaired += log.Count(l => l.StartsWith("Repaired", StringComparison.Ordinal));
        }
        var workshops = EngineObject.FindObjectsOfType<Workshop>(true);
        // A workshop that exists must have its data and be active. One bad workshop or several
        // count as one half building for the start.
        if (workshops.Any(w => w.dworkshop == null || !w.gameObject.activeInHierarchy))
        {
            counts.HalfBuildings++;
            note?.Invoke($"half building: {what}");
        }
        var aside = Directory.GetDirectories(game, DataFolderReset.AsidePrefix + "*");
        if (aside.Length > 0)
        {
            counts.NewGamesSaveAside++;
            // A new game is acceptable if the old records were moved aside. "Workshop_20" stands
            // for them all: WriteTown writes it each time, and Damage changes contents but never
            // removes a file.
            if (!aside.Any(a => File.Exists(Path.Combine(a, "Workshop_20"))))
            {
                counts.LostSaves++;
                note?.Invoke($"lost save: {what}: moved aside without its records");
            }
        }
        else if (GameManager.Instance.DResourceInGame.Name != "Campaign")
        {
            counts.LostSaves++;
            note?.Invoke($"lost save: {what}: a new game over the old one");
        }
    }

    /// <summary>
    /// The world, registry and services are replaced before DataManager is made, so nothing from
    /// the previous start is read. An exception from any step here counts as a crash.
    /// </summary>
    static void LoadTown(string game)
    {
        World.Reset(new ManualClock());
        SceneManager.ClearRegistry();
        Services.DataFolder = new FixedDataFolder(game);
        Services.Preferences = new MemoryPreferences();
        GameScenes.RegisterAll();
        var data = new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        data.Start();
        // Two months after the writer's January stamps, so undamaged production times lie in the
        // past, while a "9999" stamp lies far ahead.
        data.SetClockBase(new DateTime(2026, 3, 1, 12, 0, 0));
        var tables = ConfigTables.Keys.ToDictionary(k => k, k => File.ReadAllText(Path.Combine(ContentPaths.Tables, k + ".json")));
        if (!data.tables.LoadFromTitleData(tables)) throw new InvalidOperationException(data.tables.LoadError);
        SceneManager.LoadScene("Farm");
        // Two seconds of frames let the scene build, one step of an hour passes time in bulk, and
        // five more frames let its effects run.
        for (int f = 0; f < 120; f++) World.Current.Step(1.0 / 60.0);
        World.Current.Step(3600.0);
        for (int f = 0; f < 5; f++) World.Current.Step(1.0 / 60.0);
    }
}
