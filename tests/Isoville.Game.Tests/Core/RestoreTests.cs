/*
 * Covers what the farm does with saved records at start: restore them, or clear the folder and
 * write the seed town. Tests lay records down first, then call TownStart.Store and start the farm
 * with Farm or Bare, since the restore runs during that start. They then compare files, the
 * DataManager's record counter, the records left in LoadData.Unclaimed and the captured log. Local
 * saves are restored from level 3 with a barn and readable resources; web-service accounts are
 * judged by their record count and resources.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Online;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Core;

[Collection("World")]
public sealed class RestoreTests : IDisposable
{
    readonly Action<Debug.Level, string> oldSink = Debug.Sink;
    readonly List<string> log = new();

    /// <summary>
    /// Collects log texts so that tests can check which records were skipped and why; Dispose puts
    /// the former sink back because it is static.
    /// </summary>
    public RestoreTests() => Debug.Sink = (_, text) => log.Add(text);

    public void Dispose() => Debug.Sink = oldSink;

    static string SaveFolder(GameHarness game) => Path.Combine(game.DataDir, DataService.FolderName);

    static void AssertSeedSaved(string saveFolder)
    {
        // Compares the decoded JSON, so a difference in compression alone does not matter. A
        // missing seed file makes ReadAllText throw.
        foreach (var key in TownStart.SeedKeys)
            Assert.Equal(RecordText.DecodeJson(TownStart.SeedText(key)), RecordText.DecodeJson(File.ReadAllText(Path.Combine(saveFolder, key))));
    }

    static void StartToTown(GameHarness game)
    {
        // Starts past scene 0, where the region decision is made, so these tests need no region
        // set up.
        SceneManager.LoadScene(1);
        // The load error is passed as the assert's message, so a start that never reaches the farm
        // says why.
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm"), DataManager.Instance.LoadError);
        // Gives the farm a few more frames after it becomes active, so that saves made then are on
        // disk before the checks.
        game.Step(10);
    }

    [Fact]
    public async Task A_fresh_data_folder_gets_the_seed_town_saved_until_level_3_and_then_restores_it_writing_nothing()
    {
        await using var game = new GameHarness();
        await game.StartServerAsync();
        StartToTown(game);

        var data = DataManager.Instance;
        AssertSeedSaved(SaveFolder(game));
        // The counter rises by one for each record written, so this shows that each seed record
        // was saved once.
        Assert.Equal(data.tables.RecordCounterStart + TownStart.SeedKeys.Length, data.NumberItemDataIngame);
        Assert.Equal(500, GameManager.Instance.DResourceInGame.Gold);
        Assert.Equal(1, GameManager.Instance.DResourceInGame.Level);

        // Still in the opening: the next start begins from the seed again.
        GameManager.Instance.UpdateLucky(-100, 0, 0);
        // Restart keeps the data folder, so the second start finds a level 1 save there and must
        // replace it with the seed.
        game.Restart();
        StartToTown(game);
        AssertSeedSaved(SaveFolder(game));
        Assert.Equal(500, GameManager.Instance.DResourceInGame.Gold);

        while (GameManager.Instance.DResourceInGame.Level < LoadData.LocalRestoreFromLevel) GameManager.Instance.UpdateExp(1000, 0, 0, Vector2.zero, false);
        // Taken after the last level gain and before the restart; a restore that writes any file
        // would differ from it.
        var saved = TownStart.Snapshot(game.DataDir);
        game.Restart();
        StartToTown(game);

        Assert.Equal(saved, TownStart.Snapshot(game.DataDir));
        // Read from Instance again because Restart built a new world. With nothing written, the
        // counter stays at its start value.
        Assert.Equal(DataManager.Instance.tables.RecordCounterStart, DataManager.Instance.NumberItemDataIngame);
        Assert.Equal(LoadData.LocalRestoreFromLevel, GameManager.Instance.DResourceInGame.Level);
        // The kinds still to come keep their records for when they register.
        var kept = EngineObject.FindObjectOfType<LoadData>()!.Unclaimed.Select(r => r.Key).ToList();
        // The first argument is the allowed superset. ResourceInGame is excluded because the
        // restore itself uses it, so it must not be left unclaimed.
        Assert.Subset(TownStart.SeedKeys.Except(new[] { "ResourceInGame" }).ToHashSet(), kept.ToHashSet());
    }

    [Fact]
    public async Task Below_level_3_the_game_folder_is_emptied_and_seeded_but_nothing_beside_it_is_touched()
    {
        await using var game = new GameHarness();
        var own = Path.Combine(game.DataDir, "game");
        // The game's folder is moved one level down so that DataDir can hold a file beside it,
        // which the wipe must leave alone.
        Services.DataFolder = new FixedDataFolder(own);
        var saves = Path.Combine(own, DataService.FolderName);
        TownStart.Put(saves, "Barn", new DSave());
        // The barn is present and the resources are readable, so level 2 is the one reason for
        // starting over. 9 gold tells the old save from the seed's 500.
        TownStart.Put(saves, "ResourceInGame", new DResourceInGame { Level = 2, Gold = 9 });
        TownStart.Put(saves, "Field_40", new DSave { key = "Field_40" });
        TownStart.Put(saves, "DataDailyReward", "stale");
        TownStart.Put(own, "data_dungeon", "stale");
        TownStart.Put(Path.Combine(own, "old"), "notes", "x");
        TownStart.Put(game.DataDir, "preferences", "kept");
        var data = TownStart.Store(game);
        // Read before Farm runs the restore, so the difference at the end is the number of seed
        // records written.
        int counter = data.NumberItemDataIngame;

        TownStart.Farm();

        // What the game writes afresh at start may be back, but nothing of the old run.
        Assert.False(Directory.Exists(Path.Combine(own, "old")));
        foreach (var plain in new[] { Path.Combine(saves, "DataDailyReward"), Path.Combine(own, "data_dungeon") })
            Assert.False(File.Exists(plain) && File.ReadAllText(plain) == "stale", plain);
        AssertSeedSaved(saves);
        Assert.False(File.Exists(Path.Combine(saves, "Field_40")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(game.DataDir, "preferences")));
        Assert.Equal(500, GameManager.Instance.DResourceInGame.Gold);
        Assert.Equal(counter + TownStart.SeedKeys.Length, data.NumberItemDataIngame);
    }

    [Theory]
    [InlineData(true, "missing")]
    [InlineData(true, "not a record text")]
    [InlineData(true, "a list, not resources")]
    [InlineData(false, "level 9")]
    public async Task A_save_without_its_barn_or_readable_resources_starts_a_new_game_from_an_empty_folder(bool barn, string resources)
    {
        await using var game = new GameHarness();
        var saves = SaveFolder(game);
        if (barn) TownStart.Put(saves, "Barn", new DSave());
        // A leftover building that is no seed record; if it survives, the folder was not emptied
        // first.
        TownStart.Put(saves, "Houses_30", new DSave { key = "Houses_30", id = "H1" });
        // The case "missing" matches none of these conditions, so that save has no ResourceInGame
        // file at all.
        if (resources == "level 9") TownStart.Put(saves, "ResourceInGame", new DResourceInGame { Level = 9 });
        if (resources == "not a record text") TownStart.Put(saves, "ResourceInGame", "not a record text");
        // This is a well-formed record text holding a JSON list, so it unpacks and parses and
        // fails when read as resources.
        if (resources == "a list, not resources") TownStart.Put(saves, "ResourceInGame", RecordText.EncodeJson("[1,2]"));
        TownStart.Store(game);

        TownStart.Farm();

        AssertSeedSaved(saves);
        Assert.False(File.Exists(Path.Combine(saves, "Houses_30")));
        Assert.Equal(500, GameManager.Instance.DResourceInGame.Gold);
        // The message is expected with a barn and unreadable resources. Without a barn the game
        // starts anew too, but does not log it.
        Assert.Equal(barn, log.Any(l => l.Contains("no readable ResourceInGame")));
    }

    [Fact]
    public async Task From_level_3_every_record_is_restored_in_place_and_the_faulty_ones_are_skipped()
    {
        await using var game = new GameHarness();
        var saves = SaveFolder(game);
        TownStart.Put(saves, "Barn", new DSave());
        // Level 3 is the lowest level that is restored, and 77 gold cannot be mistaken for the
        // seed's 500.
        TownStart.Put(saves, "ResourceInGame", new DResourceInGame { Level = 3, Gold = 77 });
        TownStart.Put(saves, "Special_20", new DSave { key = "Special_20", id = Mine.Id, buildComplete = true });
        TownStart.Put(saves, "Special_21", new DSave { key = "Special_21", id = Isoville.Game.Adventure.Dungeon.Id });
        TownStart.Put(saves, "Special_22", new DSave { key = "Special_22", id = "SP404" });
        // Packs a bare JSON string, which decodes as JSON but not as a building record.
        TownStart.Put(saves, "Special_23", RecordText.EncodeJson("\"a text, not a building\""));
        TownStart.Put(saves, "Special_24", new DSave { key = "Special_24", id = "SP9" });
        TownStart.Put(saves, "MineData", new GameData { Level = 4, Point = 900 });
        TownStart.Put(saves, "GiftFriend", new DSave());
        // A town restored from level 3 has its allowances; without them the keeper would write the new game's.
        TownStart.Put(saves, "StoreShop", DStoreShop.NewGame());
        // Likewise the achievements: a town without their record seeds and saves one.
        TownStart.Put(saves, "Achievement", new Isoville.Game.Orders.DAchievement { dAchievement = Enumerable.Range(0, 22).Select(_ => new Isoville.Game.Orders.DAchievementReward(0, 0)).ToList() });
        TownStart.Put(game.DataDir, "data_dungeon", "{}");
        var data = TownStart.Store(game);
        int counter = data.NumberItemDataIngame;
        // Taken once the records are in place; the comparison at the end shows that a restore
        // rewrites nothing and leaves even skipped records on disk.
        var before = TownStart.Snapshot(game.DataDir);

        var loadData = TownStart.Farm();
        game.Step(3);

        Assert.Equal(77, GameManager.Instance.DResourceInGame.Gold);
        var mine = EngineObject.FindObjectOfType<Mine>()!;
        var dungeon = EngineObject.FindObjectOfType<Isoville.Game.Adventure.Dungeon>()!;
        Assert.Equal("Special_20", mine.dSave!.key);
        Assert.True(mine.animator.activeSelf);
        Assert.Equal("Special_21", dungeon.dSave!.key);
        Assert.Equal(3, dungeon.level);
        // The record carries no position, and the mine must stand where the town layout puts it.
        Assert.Equal(Isoville.Game.Scenes.TownLayout.ToWorld(Isoville.Game.Scenes.TownLayout.LoadFromContent().mine), mine.transform.position);
        Assert.Equal(900, loadData.Gamedatamine!.Point);
        Assert.Contains(log, l => l.Contains("Load data Mine"));
        // A special the entrances do not take goes to the specials' own loader: an unknown id is skipped.
        Assert.Contains(log, l => l.Contains("Skipped the record Special_22"));
        Assert.Contains(EngineObject.FindObjectsOfType<Isoville.Game.Map.Special>(), s => s.DSpecial?.key == "Special_24");
        Assert.Contains(log, l => l.Contains("Skipped the record Special_23"));
        // A key of no kind is not kept for later.
        Assert.DoesNotContain("GiftFriend", loadData.Unclaimed.Select(r => r.Key));
        Assert.Equal(counter, data.NumberItemDataIngame);
        Assert.Equal(before, TownStart.Snapshot(game.DataDir));
    }

    [Fact]
    public async Task A_kind_registered_after_the_restore_gets_the_records_kept_for_it()
    {
        await using var game = new GameHarness();
        var saves = SaveFolder(game);
        TownStart.Put(saves, "Barn", new DSave());
        TownStart.Put(saves, "ResourceInGame", new DResourceInGame { Level = 8 });
        TownStart.Put(saves, "Workshop_31", new DSave { key = "Workshop_31", id = "W1" });
        TownStart.Put(saves, "Workshop_32", new DSave { key = "Workshop_32", id = "W2" });
        TownStart.Store(game);
        var loadData = TownStart.Bare();
        // The three are the barn and two workshops; the resources were already taken by the
        // restore.
        Assert.Equal(3, loadData.Unclaimed.Count);

        var restored = new List<string>();
        // No frame is stepped before the check, so Register itself must hand over the records kept
        // for its kind.
        loadData.Register<DSave>("Workshop", r => restored.Add(r.id));

        // Sorted first, so the test does not depend on the order in which the records are handed
        // over.
        Assert.Equal(new[] { "W1", "W2" }, restored.Order());
        // Records that were handed over leave the list, while the barn still waits for its kind.
        Assert.Equal(new[] { "Barn" }, loadData.Unclaimed.Select(r => r.Key));
    }

    [Fact]
    public async Task A_building_whose_row_or_template_is_missing_is_skipped_and_the_rest_restored()
    {
        await using var game = new GameHarness();
        var saves = SaveFolder(game);
        TownStart.Put(saves, "Barn", new DSave());
        TownStart.Put(saves, "ResourceInGame", new DResourceInGame { Level = 5, Gold = 12 });
        // H1 has a row but no template under "Nowhere"; H404 has no row at all. The two therefore
        // fail at different steps.
        TownStart.Put(saves, "Houses_40", new DSave { key = "Houses_40", id = "H1" });
        TownStart.Put(saves, "Houses_41", new DSave { key = "Houses_41", id = "H404" });
        var data = TownStart.Store(game);
        var restored = new List<string>();
        // A kind registering while the scene is built, before the restore runs.
        SceneManager.Register("Farm", 2, () =>
        {
            Isoville.Game.Scenes.FarmScene.Build();
            // The search includes inactive objects, so LoadData is found even if the scene has not
            // activated it yet.
            EngineObject.FindObjectOfType<LoadData>(includeInactive: true)!.Register<DSave>("Houses", r =>
            {
                // Row is evaluated first and stops H404; H1 gets past it and stops in Clone.
                // Either failure keeps the key from being added below.
                LoadData.Clone<Transform>("Nowhere", LoadData.Row(data.dic_houses, r.id));
                restored.Add(r.key);
            });
        });

        TownStart.Farm();

        Assert.Empty(restored);
        Assert.Contains(log, l => l.Contains("Skipped the record Houses_40") && l.Contains("no template Building/Nowhere/Cottage"));
        Assert.Contains(log, l => l.Contains("Skipped the record Houses_41") && l.Contains("H404"));
        // The resources were still applied, so two faulty buildings did not end the restore.
        Assert.Equal(12, GameManager.Instance.DResourceInGame.Gold);
    }

    /// <summary>
    /// Builds an account of the given size, with the resources first if wanted and decorations for
    /// the rest. The number in a key comes from the list's length, so keys do not repeat: with
    /// resources the first is Decoration_101, without them Decoration_100.
    /// </summary>
    static List<UserDataResult> Account(int count, bool withResources = true)
    {
        var records = new List<UserDataResult>();
        if (withResources)
            records.Add(new UserDataResult { key = "ResourceInGame", value = RecordText.Encode(new DResourceInGame { Level = 9, Gold = 77 }) });
        while (records.Count < count)
            records.Add(new UserDataResult { key = "Decoration_" + (100 + records.Count), value = RecordText.Encode(new DSave { id = "DE1" }) });
        return records;
    }

    /// <summary>
    /// Seeding needs a player who is not visiting and an account that is one record short or lacks
    /// resources. A visitor with a short account gets neither seed nor restore, so nothing is
    /// written to the friend's town.
    /// </summary>
    [Theory]
    [InlineData(-1, true, false, true)]
    [InlineData(0, true, false, false)]
    [InlineData(0, false, false, true)]
    [InlineData(-5, true, true, false)]
    [InlineData(0, true, true, false)]
    public async Task On_the_web_service_a_short_account_is_a_new_game_unless_visiting(int beyond, bool withResources, bool visiting, bool seeded)
    {
        // as many records as a new game writes (15 seed records here; 53 for a larger seed) make a town
        int records = LoadData.WebServiceRestoreFrom(TownStart.SeedKeys.Length) + beyond;
        await using var game = new GameHarness();
        var web = new RecordingWebService();
        GameServices.WebService = web;
        if (visiting) game.Preferences.SetString("IDFriend", "friend-7");
        var data = TownStart.Store(game, server: true);
        // Hands over the account as the server's answer would; its user id, u-1, must then mark
        // the seed records sent.
        data.GetDataServer(new GetDataInforResult { data = new DataInforRequest { user_id = "u-1" } },
            new GetUserDataServerResult { data = Account(records, withResources) });
        // Read after the account is handed over, so that just the records written by the start are
        // counted.
        int counter = data.NumberItemDataIngame;

        var loadData = TownStart.Bare();

        int gold = GameManager.Instance.DResourceInGame.Gold;
        if (seeded)
        {
            // The service keeps records in the order sent, so this also pins the order of the
            // seed.
            Assert.Equal(TownStart.SeedKeys, web.Saved.Select(s => s.Key));
            Assert.All(web.Saved, s => Assert.Equal("u-1", s.User));
            Assert.Equal(counter + TownStart.SeedKeys.Length, data.NumberItemDataIngame);
            Assert.Equal(500, gold);
            return;
        }
        Assert.Empty(web.Saved);
        Assert.Equal(counter, data.NumberItemDataIngame);
        // Reached when no seed was written. A visitor's account five records short is not restored
        // either, so gold stays 0 and no record is kept.
        bool restored = records >= LoadData.WebServiceRestoreFrom(TownStart.SeedKeys.Length);
        Assert.Equal(restored ? 77 : 0, gold);
        // The resources are used at once and no kind is registered here, so the decorations
        // remain: one fewer than the account's records.
        Assert.Equal(restored ? records - 1 : 0, loadData.Unclaimed.Count);
        // With the web service in use nothing may be saved locally; the existence check keeps the
        // listing from throwing on a missing folder.
        Assert.False(Directory.Exists(SaveFolder(game)) && Directory.EnumerateFiles(SaveFolder(game)).Any());
    }
}
