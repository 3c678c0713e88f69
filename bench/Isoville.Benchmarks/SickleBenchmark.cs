using BenchmarkDotNet.Attributes;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;

namespace Isoville.Benchmarks;

/// <summary>One sickle sweep over 100 ripe fields: the harvest step of every field under the sweep.</summary>
[MemoryDiagnoser]
public class SickleBenchmark
{
    public const int Fields = 100;
    static readonly DateTime Clock = new(2026, 3, 1, 12, 0, 0);
    /// <summary>False: the save channel writes nothing (as on a visited farm), which leaves the game's own work.</summary>
    [Params(true, false)]
    public bool Saves;
    string folder = null!;
    Field[] fields = null!;
    Vector2[] points = null!;
    Products wheat = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("isoville-sickle-").FullName;
        var data = Path.Combine(folder, "Data");
        Directory.CreateDirectory(data);
        var ripe = TimeStamp.Format(Clock.AddDays(-1));
        File.WriteAllText(Path.Combine(data, "Barn"), RecordText.Encode(new DBarn { NumberMax = 1_000_000 }));
        File.WriteAllText(Path.Combine(data, "ResourceInGame"), RecordText.Encode(new DResourceInGame { Level = 20, Gold = 1000 }));
        // Ten rows of ten fields, side by side on the grid, all in the camera's view.
        for (int i = 0; i < Fields; i++)
        {
            var key = "Field_" + (100 + i);
            var pos = new Vector3((i % 10 - i / 10) * 2 * 2, (i % 10 + i / 10) * 2 * 1 - 20, 0);
            File.WriteAllText(Path.Combine(data, key), RecordText.Encode(new DSave(key, "F1", pos, 1, ripe, true)));
        }
        var dm = BenchGame.Boot(folder, Clock);
        SceneManager.LoadScene("Farm");
        World.Current.Step(1.0 / 60.0);
        if (!Saves) Services.Preferences.SetString("IDFriend", "benchmark");
        fields = GameManager.Instance.fieldManager.fields.ToArray();
        if (fields.Length != Fields) throw new InvalidOperationException($"{fields.Length} of {Fields} fields restored");
        wheat = dm.dic_product["F1"];
    }

    // Where each field's centre is on the screen, with the camera drawn back over the whole plot.
    void Aim()
    {
        var cam = Camera2D.main!;
        cam.orthographicSize = 40f;
        points = fields.Select(f =>
        {
            var s = cam.WorldToScreenPoint(f.transform.position + new Vector3(0f, 1.28f, 0f));
            return new Vector2(s.x, s.y);
        }).ToArray();
    }

    /// <summary>The last sweep's flying icons land and the fields are ripe again, so each sweep starts from a pool at rest.</summary>
    [IterationSetup]
    public void Ripen()
    {
        for (int i = 0; i < 180; i++) World.Current.Step(1.0 / 60.0);
        Aim();
        var ripe = TimeStamp.Format(DataManager.Instance.DateTimeNow.AddDays(-1));
        foreach (var f in fields)
        {
            f.dField!.id = wheat.Id;
            f.dField.starttimeBuild = ripe;
            f.fieldItem = wheat;
            f.ConfirmState();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    /// <summary>What the sickle does at each step of the drag: find the field under the pointer and harvest it.</summary>
    [Benchmark]
    public int Sweep()
    {
        int harvested = 0;
        foreach (var p in points)
        {
            var field = MapPoint.FieldUnder(p);
            if (field == null) continue;
            field.Harvest();
            harvested++;
        }
        if (harvested != Fields) throw new InvalidOperationException($"{harvested} of {Fields} fields under the sweep");
        return harvested;
    }
}
