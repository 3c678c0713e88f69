using Isoville.Engine;
using Isoville.Engine.Hosting;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Tests.Content;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Production;

/// <summary>The real town scene over the shipped tables, on a manual clock, with nothing saved yet.</summary>
sealed class WorkshopTown : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    public readonly HeadlessHost Host;
    readonly string dir = Directory.CreateTempSubdirectory("isoville-workshop-").FullName;
    int placed;

    /// <param name="restored">The town starts at <paramref name="level"/>, as a saved town of that level does; else it
    /// starts as a new one and is raised to the level after its first frame.</param>
    /// <param name="preferences">The settings kept from an earlier run; none by default.</param>
    /// <param name="clock">The device's clock, from the first frame on.</param>
    public WorkshopTown(int level = 10, int gem = 100, bool restored = false, IPreferenceStore? preferences = null, ManualClock? clock = null)
    {
        Host = new HeadlessHost(clock);
        SceneManager.ClearRegistry();
        Services.DataFolder = new FixedDataFolder(dir);
        Services.Preferences = preferences ?? new MemoryPreferences();
        Data = GameContent.StartDataManager();
        Data.SetClockBase(Start);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(FarmScene.Name);
        var player = new DResourceInGame { Level = level, Gem = gem, Gold = 5000, Population = 0, PopulationMax = 100 };
        if (restored) Gm.Init(player);
        Host.Step();
        if (!restored) Gm.Init(player);
    }

    public DataManager Data { get; }
    public GameManager Gm => GameManager.Instance;
    public WorkshopManager Screen => Gm.workshopManager;
    public double Seconds => (Data.DateTimeNow - Start).TotalSeconds;

    /// <summary>A collected workshop restored from a record, its queue as given ("" for an empty slot).</summary>
    public Workshop Place(string id, int index = 0, int slots = JobQueue.FreeSlots)
    {
        var save = new DSave(Workshop.Prefix + placed, id, new Vector3(6 * placed, 0, 0), 1, TimeStamp.Format(Start.AddDays(-100)), true);
        placed++;
        var record = new Dworkshop(save, index);
        while (record.product.Count < slots) JobQueue.AddSlot(record);
        return Restore(record);
    }

    /// <summary>Hands a record to the town's restore, as a saved record, and finds the workshop it made.</summary>
    public Workshop Restore(Dworkshop record)
    {
        Assert.True(Gm.loadData.Dispatch(record.dSave.key, RecordText.Encode(record)));
        Host.Step();
        return EngineObject.FindObjectsOfType<Workshop>().Single(w => w.dworkshop!.dSave.key == record.dSave.key);
    }

    public void Stock(string id, int units) => Assert.True(Gm.warehouse.UpdateItemBarn(id, units));

    /// <summary>Brings the barn's stock of a good to exactly <paramref name="units"/>.</summary>
    public void SetStock(string id, int units)
    {
        int change = units - InBarn(id);
        if (change != 0) Stock(id, change);
    }

    public int InBarn(string id) => Gm.warehouse.Getitembarn(id).Number;

    /// <summary>Taps the workshop open and lets the screen settle.</summary>
    public void Open(Workshop workshop)
    {
        workshop.OnClick();
        Host.Advance(TimeSpan.FromSeconds(1));
    }

    /// <summary>Back to the main screen, as the close button does.</summary>
    public void Close()
    {
        Gm.popupManager.UIMain();
        Host.Advance(TimeSpan.FromSeconds(1));
    }

    public bool ScreenShown => Gm.popupManager.mh_workshop.activeInHierarchy;

    public Vector2 ScreenPoint(Component ui) => UIQuery.ScreenCenter(ui.gameObject);

    /// <summary>Runs the clock on to <paramref name="seconds"/> after the start.</summary>
    public void RunTo(double seconds) => Host.Advance(TimeSpan.FromSeconds(seconds - Seconds));

    /// <summary>Each job as "begin-end" in whole seconds from the start.</summary>
    public string Timeline(Workshop workshop)
    {
        var w = workshop.dworkshop!;
        return string.Join(" ", Enumerable.Range(0, w.product.Count).Where(k => JobQueue.HasJob(w, k)).Select(k =>
        {
            var good = Data.dic_product[w.product[k]];
            double end = (JobQueue.EndOf(w.productTime[k], good.Duration) - Start).TotalSeconds;
            return $"{Math.Round(end - workshop.DurationDecrase(good.Duration))}-{Math.Round(end)}";
        }));
    }

    public void Dispose()
    {
        TestRun.Start(new ManualClock());
        SceneManager.ClearRegistry();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
