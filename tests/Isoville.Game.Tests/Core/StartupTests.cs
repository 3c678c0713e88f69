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
        game.UseBackend(new Uri("http://127.0.0.1:1/"));
        SceneManager.LoadScene(1);
        Assert.True(game.StepUntil(() => DataManager.Instance.LoadError.Length > 0));
        game.Step(30);
        Assert.Equal("Login", game.ActiveScene);
        Assert.Equal("Cannot reach the game server", DialogTest.Instance!.tx.text);
        Assert.False(DataManager.Instance.isLoadDataComplete);
    }

    [Fact]
    public async Task The_gate_waits_for_the_clock_base()
    {
        await using var game = new GameHarness();
        SceneManager.LoadScene(1);
        var data = DataManager.Instance;
        data.isLoadMetaData = true;
        data.isLoadUserData = true;
        int opened = 0;
        data.acLoadScene = () => opened++;
        game.Step(5);
        Assert.Equal(0, opened);
        Assert.False(data.isLoadDataComplete);
    }
}
