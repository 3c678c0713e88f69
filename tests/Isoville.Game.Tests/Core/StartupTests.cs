/*
 * Drives the game from its first scenes to the town and checks the data hub, the stored records
 * and the network overlay on the way. Each test builds its own GameHarness, sets up the server or
 * the save folder first, then loads a scene and steps until a condition holds. Results are read
 * mostly from the static DataManager and GameManager instances, so the classes share the "World"
 * collection, which keeps them from running in parallel.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Core;

[Collection("World")]
public sealed class StartupTests
{
    [Fact]
    public async Task Fresh_start_reaches_the_town_with_tables_and_server_clock()
    {
        await using var game = new GameHarness();
        await game.StartServerAsync();
        SceneManager.LoadScene(0);
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm"), "never reached the town; error: " + DataManager.Instance.LoadError);

        var data = DataManager.Instance;
        Assert.True(data.isLoadMetaData && data.isLoadUserData && data.isLoadDataComplete);
        Assert.NotEmpty(data.dic_product);
        Assert.NotEmpty(data.dic_workshop);
        // The clock runs from the server's time, not from year 1.
        Assert.True(Math.Abs((data.DateTimeNow - DateTime.UtcNow).TotalMinutes) < 5, data.DateTimeNow.ToString("O"));
        Assert.NotNull(GameManager.Instance);
        Assert.Equal("", data.LoadError);
    }

    [Fact]
    public async Task A_refused_connection_stays_in_the_login_scene_with_its_reason()
    {
        await using var game = new GameHarness();
        // Port 1 on the loopback address normally has no listener, so the connection is refused
        // without leaving the machine.
        game.UseBackend(new Uri("http://127.0.0.1:1/"));
        SceneManager.LoadScene(1);
        Assert.True(game.StepUntil(() => DataManager.Instance.LoadError.Length > 0));
        // The extra steps give a late scene change time to show; without them the check could pass
        // just before the game moved on.
        game.Step(30);
        Assert.Equal("Login", game.ActiveScene);
        Assert.Equal(DialogTest.Headline + "\nCannot reach the game server", DialogTest.Instance!.tx.text);
        Assert.False(DataManager.Instance.isLoadDataComplete);
    }

    [Fact]
    public async Task The_gate_waits_for_the_clock_base()
    {
        await using var game = new GameHarness();
        SceneManager.LoadScene(1);
        var data = DataManager.Instance;
        // Both load flags are set by hand while no server has given a time, so the missing clock
        // base is what has to hold acLoadScene back.
        data.isLoadMetaData = true;
        data.isLoadUserData = true;
        int opened = 0;
        data.acLoadScene = () => opened++;
        game.Step(5);
        Assert.Equal(0, opened);
        Assert.False(data.isLoadDataComplete);
    }
}

[Collection("World")]
public sealed class StartupRecordTests
{
    /// <summary>
    /// Writes a record where the game looks for it: the key is the file name inside "Data". Call it
    /// before the scene loads, since the save folder is read during startup.
    /// </summary>
    static void Store(string dataDir, string key, object record)
    {
        var folder = Path.Combine(dataDir, "Data");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, key), RecordText.Encode(record));
    }

    [Fact]
    public async Task New_building_keys_stay_clear_of_the_stored_ones()
    {
        await using var game = new GameHarness();
        await game.StartServerAsync();
        Store(game.DataDir, "Barn", new DSave());
        Store(game.DataDir, "ResourceInGame", new DResourceInGame { Level = 5 });
        Store(game.DataDir, "Field_412", new DSave { key = "Field_412" });
        SceneManager.LoadScene(1);
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm"), DataManager.Instance.LoadError);
        // Field_412 already uses number 412, so the counter must stand at 413 or higher; a lower
        // one could give a new building a key that is taken.
        Assert.True(DataManager.Instance.NumberItemDataIngame >= 413, DataManager.Instance.NumberItemDataIngame.ToString());
    }

    [Fact]
    public async Task A_second_load_of_the_town_restores_what_is_stored_now()
    {
        await using var game = new GameHarness();
        await game.StartServerAsync();
        Store(game.DataDir, "Barn", new DSave());
        Store(game.DataDir, "ResourceInGame", new DResourceInGame { Level = 5, Gold = 10 });
        SceneManager.LoadScene(1);
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm"), DataManager.Instance.LoadError);
        game.Step(2);
        Assert.Equal(10, GameManager.Instance.DResourceInGame.Gold);

        // Adds 70 to the stored 10 gold. The reload must then show 80; a restore from the records
        // read at first startup would show 10 again.
        GameManager.Instance.UpdateLucky(70, 0, 0);
        SceneManager.LoadScene("Farm");
        game.Step(2);
        Assert.Equal(80, GameManager.Instance.DResourceInGame.Gold);
    }
}

[Collection("World")]
public sealed class SaveChannelTests
{
    [Fact]
    public async Task A_new_record_is_counted_and_announced_before_it_is_written()
    {
        await using var game = new GameHarness();
        var data = new GameObject("DataManager").AddComponent<DataManager>();
        data.Start();
        data.NumberItemDataIngame = 7;
        var file = Path.Combine(game.DataDir, "Data", "Field_7");
        var seen = new List<string>();
        // The listener notes the state at the moment of the event: the parameter, the counter
        // already raised from 7 to 8, and whether the file exists yet.
        data.RegisterListener(EventID.BuildComplete, p => seen.Add($"{p} {data.NumberItemDataIngame} {File.Exists(file)}"));
        data.SetDataInGame("Field_7", new DSave { key = "Field_7" }, "S1");
        Assert.Equal(new[] { "S1 8 False" }, seen);
        Assert.True(File.Exists(file));

        // Saving under a key that exists only rewrites the file: the counter stays at 8 and no
        // second event is sent.
        data.SetDataItem("Field_7", new DSave { key = "Field_7", id = "F1" });
        Assert.Equal(8, data.NumberItemDataIngame);
        Assert.Single(seen);
        Assert.Equal("F1", RecordText.Decode<DSave>(File.ReadAllText(file))!.id);
    }

    [Fact]
    public async Task The_overlay_shows_while_the_network_is_unreachable()
    {
        await using var game = new GameHarness();
        var reach = new Isoville.Engine.Platform.FixedReachability(Isoville.Engine.Platform.NetworkReachability.NotReachable);
        Isoville.Engine.Platform.Services.Reachability = reach;
        SceneManager.LoadScene(1);
        // The object is fetched once and kept, because a search may pass over it while it is
        // inactive.
        var overlay = EngineObject.FindObjectOfType<Internet>()!.bg;
        game.Step(16);
        Assert.True(overlay.activeSelf);
        reach.Reachability = Isoville.Engine.Platform.NetworkReachability.ReachableViaLocalAreaNetwork;
        game.Step(16);
        Assert.False(overlay.activeSelf);
    }
}
