using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Scenes;

namespace Isoville.Benchmarks;

/// <summary>The game booted as the login leaves it, on a benchmark's own data folder, ready to load "Farm".</summary>
static class BenchGame
{
    public static DataManager Boot(string folder, DateTime clock)
    {
        World.Reset(new ManualClock());
        SceneManager.ClearRegistry();
        Screen.width = 1280;
        Screen.height = 720;
        BenchServices.Install(folder);
        GameScenes.RegisterAll();
        var dm = new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        dm.Start();
        if (!dm.tables.LoadFromTitleData(ShippedTables.Read())) throw new InvalidOperationException(dm.tables.LoadError);
        dm.SetClockBase(clock);
        return dm;
    }
}
