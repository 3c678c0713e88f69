/*
 * Builds one playable town per test and offers shortcuts to its buildings, barn, clock, screen
 * points and save files. The constructor replaces process-wide services and the scene registry,
 * loads the scene and steps once, so the town is ready when it returns. Because that state is
 * shared, test classes using it sit in the "World" collection, which xUnit does not run in
 * parallel with itself. Dispose must run before the next town is made.
 */
using Isoville.Engine;
using Isoville.Engine.Hosting;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Tests.Content;

namespace Isoville.Game.Tests.Production;

/// <summary>The real town scene over the shipped tables and a new game's seed, on a manual clock.</summary>
sealed class FarmTown : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    public readonly HeadlessHost Host;
    public readonly string Dir;
    /// <summary>
    /// True only when the constructor made the folder. A folder passed in belongs to the caller and
    /// survives Dispose, which lets a second town reopen it.
    /// </summary>
    readonly bool ownsDir;

    public FarmTown(string? dir = null, double secondsLater = 0)
    {
        TestRun.Start(new ManualClock());
        Host = new HeadlessHost();
        ownsDir = dir == null;
        Dir = dir ?? Directory.CreateTempSubdirectory("isoville-farm-").FullName;
        SceneManager.ClearRegistry();
        // Folder and preferences are set before the data manager and the scene start, since the
        // scene restores from what it finds there.
        Services.DataFolder = new FixedDataFolder(Dir);
        Services.Preferences = new MemoryPreferences();
        Data = GameContent.StartDataManager();
        // Stamps on disk are absolute, so moving the base on is what makes time pass between two
        // towns.
        Data.SetClockBase(Start.AddSeconds(secondsLater));
        GameScenes.RegisterAll();
        SceneManager.LoadScene(FarmScene.Name);
        Host.Step();
    }

    public DataManager Data { get; }
    public GameManager Gm => GameManager.Instance;
    public DResourceInGame Player => Gm.DResourceInGame;
    public string SaveFolder => Path.Combine(Dir, DataService.FolderName);

    public List<Field> Fields => Gm.fieldManager.fields;
    /// <summary>
    /// Single throws once a second shelter stands, so a test that restores another one has to find
    /// it by key.
    /// </summary>
    public Shelter Shelter => EngineObject.FindObjectsOfType<Shelter>().Single();
    public List<Houses> Houses => EngineObject.FindObjectsOfType<Houses>().OrderBy(h => h.DHouses!.key).ToList();

    public int InBarn(string id) => Gm.warehouse.Getitembarn(id).Number;

    public void SetStock(string id, int units)
    {
        // The barn takes a change, not a total: wanting 2 with 5 in stock sends -3. A refused
        // change fails the test.
        int change = units - InBarn(id);
        if (change != 0) Assert.True(Gm.warehouse.UpdateItemBarn(id, change));
    }

    public void Run(double seconds) => Host.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>The screen point over the middle of a building's footprint.</summary>
    public Vector2 ScreenOf(Build building)
    {
        // For a 3 by 2 footprint the centre lies half a StepX to the right of the building's
        // position and 2.5 StepY above it.
        var (w, h) = MapGrid.Digits(building.BuildSize);
        var p = building.transform.position;
        var centre = p + new Vector3((w - h) * MapGrid.StepX * 0.5f, (w + h) * MapGrid.StepY * 0.5f, 0f);
        return Host.WorldToScreen(centre);
    }

    public Vector2 ScreenOf(Component ui) => UIQuery.ScreenCenter(ui.gameObject);

    public string? Saved(string key) => File.Exists(Path.Combine(SaveFolder, key)) ? File.ReadAllText(Path.Combine(SaveFolder, key)) : null;

    public T Record<T>(string key) => LoadData.Decode<T>(Saved(key)!);

    public void Dispose()
    {
        TestRun.Start(new ManualClock());
        SceneManager.ClearRegistry();
        if (ownsDir) try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
