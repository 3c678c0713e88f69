using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;

namespace Isoville.Benchmarks;

/// <summary>The town scene over the shipped tables at a level where every order table is open.</summary>
static class OrdersTown
{
    public static readonly DateTime Clock = new(2026, 3, 1, 12, 0, 0);

    /// <summary>Loads the town; without <paramref name="saves"/> the save channel writes nothing (as on a visited farm).</summary>
    public static string Load(int level, bool saves)
    {
        var folder = Directory.CreateTempSubdirectory("isoville-orders-").FullName;
        var data = Path.Combine(folder, "Data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "Barn"), RecordText.Encode(new DBarn { NumberMax = 1_000_000 }));
        File.WriteAllText(Path.Combine(data, "ResourceInGame"), RecordText.Encode(new DResourceInGame { Level = level, Gold = 1000, PopulationMax = 100 }));
        BenchGame.Boot(folder, Clock);
        SceneManager.LoadScene("Farm");
        for (int i = 0; i < 5; i++) World.Current.Step(1.0 / 60.0);
        if (GameManager.Instance.DResourceInGame.Level != level) throw new InvalidOperationException("the town did not load its level");
        if (!saves) Services.Preferences.SetString("IDFriend", "benchmark");
        return folder;
    }
}
