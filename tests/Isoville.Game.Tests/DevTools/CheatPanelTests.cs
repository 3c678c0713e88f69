/*
 * Tests the developer panel by tapping its buttons and reading the effects from the player, the
 * saved record, the data folder and the preferences. The first two tests run in a FarmTown with
 * the panel built by hand; the last two set up a bare HeadlessHost, because they check what
 * DeveloperTools.Install does itself. Buttons are found by name, and a null result means that the
 * button is not on the screen.
 */
using Isoville.DevTools;
using Isoville.Engine;
using Isoville.Engine.Hosting;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Scenes;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.DevTools;

/// <summary>The developer panel as a developer's mouse uses it: every action is a tap on its buttons.</summary>
[Collection("World")]
public sealed class CheatPanelTests
{
    static FarmTown Town()
    {
        var town = new FarmTown();
        CheatPanel.Build();
        // Runs one second past the camera's opening zoom, so that no tap falls into it.
        town.Run(CameraController.StartZoomSeconds + 1);
        return town;
    }

    static void Tap(FarmTown town, string button)
    {
        // A missing button fails here with its name, not later as an effect that never came.
        town.Host.Tap(UIQuery.ScreenCenter(UIQuery.Find(button) ?? throw new InvalidOperationException($"No {button} on the screen")));
        town.Run(1);
    }

    [Fact]
    public void The_dev_button_opens_the_panel_whose_gold_and_gems_come_once_and_experience_at_every_press()
    {
        using var town = Town();
        Assert.Null(UIQuery.Find("btDevGold"));
        Tap(town, CheatPanel.OpenButton);
        int gold = town.Player.Gold, gem = town.Player.Gem;

        // Each grant is tapped twice, yet the totals below may rise by one grant only.
        Tap(town, "btDevGold");
        Tap(town, "btDevGold");
        Tap(town, "btDevGem");
        Tap(town, "btDevGem");
        Assert.Equal(gold + TestResources.GoldGrant, town.Player.Gold);
        Assert.Equal(gem + TestResources.GemGrant, town.Player.Gem);
        // through the player's own operations, so saved at once
        Assert.Equal(gold + TestResources.GoldGrant, town.Record<DResourceInGame>("ResourceInGame").Gold);

        // level 7 is left at 400 experience: one press gives 350, the second takes the player on
        town.Player.Level = 7;
        // Starting from zero makes the first press read exactly 350, whatever the new town began
        // with.
        town.Player.Exp = 0;
        Tap(town, "btDevExp");
        Assert.Equal((7, 350), (town.Player.Level, town.Player.Exp));
        Tap(town, "btDevExp");
        Assert.Equal(8, town.Player.Level);

        Tap(town, "btDevClose");
        Assert.Null(UIQuery.Find("btDevGold"));
    }

    [Fact]
    public void Clear_data_empties_the_data_folder_and_the_preferences_and_quit_ends_the_game()
    {
        using var town = Town();
        // A file in a nested folder shows that clearing goes down the whole tree, not just the top
        // level.
        Directory.CreateDirectory(Path.Combine(town.Dir, "Data", "deep"));
        File.WriteAllText(Path.Combine(town.Dir, "Data", "deep", "file"), "x");
        Services.Preferences.SetString("Login", "Device");
        Assert.NotEmpty(Directory.EnumerateFileSystemEntries(town.Dir));

        Tap(town, CheatPanel.OpenButton);
        Tap(town, "btDevClear");
        Assert.Empty(Directory.EnumerateFileSystemEntries(town.Dir));
        Assert.False(Services.Preferences.HasKey("Login"));
        Assert.NotNull(UIQuery.Find("btDevQuit"));

        // Clearing must not end the game by itself; only the quit button may.
        Assert.False(Services.Lifetime.QuitRequested);
        Tap(town, "btDevQuit");
        Assert.True(Services.Lifetime.QuitRequested);
    }

    [Fact]
    public void Installed_tools_put_the_panel_into_every_town_and_switch_the_obstacle_keys_on()
    {
        TestRun.Start(new ManualClock());
        var host = new HeadlessHost();
        // The registry is emptied so that both names lead to scenes with nothing but a ground
        // object, and a panel found there can only come from Install.
        SceneManager.ClearRegistry();
        SceneManager.Register(FarmScene.Name, 2, () => new GameObject("Ground"));
        SceneManager.Register("Other", 3, () => new GameObject("Ground"));
        // The flag is static, so it is checked before Install as well; otherwise a value left by
        // another test would make the next check meaningless.
        Assert.False(Block.DeveloperKeys);
        DeveloperTools.Install(resetPreferences: false);
        Assert.True(Block.DeveloperKeys);

        SceneManager.LoadScene("Other");
        host.Step();
        Assert.Null(UIQuery.Find(CheatPanel.OpenButton));
        SceneManager.LoadScene(FarmScene.Name);
        host.Step();
        Assert.NotNull(UIQuery.Find(CheatPanel.OpenButton));
    }

    [Fact]
    public void The_start_up_reset_deletes_every_preference_before_the_first_scene_looks_at_them()
    {
        TestRun.Start(new ManualClock());
        var host = new HeadlessHost();
        Services.Preferences.SetInt("Country", 1);
        Services.Preferences.SetString("Music", "0");
        DeveloperTools.Install(resetPreferences: true);
        // The test loads no scene of its own, so Install and a single step must be enough to
        // delete both the number and the text.
        host.Step();
        Assert.False(Services.Preferences.HasKey("Country"));
        Assert.False(Services.Preferences.HasKey("Music"));
    }
}
