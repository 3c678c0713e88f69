/*
 * Runs the game's start from scene 0 in a GameHarness and checks whether it goes on to Login or
 * asks to quit. Country, region and offset are set before the scene loads, and a refusal is also
 * expected in the "Country" preference, which decides later starts.
 */
using Isoville.Engine;

namespace Isoville.Game.Tests.Core;

[Collection("World")]
public sealed class RegionTests
{
    // Offsets are minutes ahead of UTC; only 410 < offset < 430 outside Thailand refuses.
    [Theory]
    [InlineData("United States", 0, false)]
    [InlineData("United States", 410, false)]
    [InlineData("United States", 411, true)]
    [InlineData("United States", 429, true)]
    [InlineData("United States", 430, false)]
    [InlineData("Thailand", 420, false)]
    [InlineData("Vietnam", 0, true)]
    public async Task Device_checks_decide_when_the_location_service_fails(string region, int offsetMinutes, bool refused)
    {
        await using var game = new GameHarness();
        // Vietnam is refused at offset 0, so the name alone is enough, while Thailand passes at
        // 420, inside the refused range.
        game.Region.RegionName = region;
        game.Region.UtcOffset = TimeSpan.FromMinutes(offsetMinutes);
        // Nothing is expected to answer on this local port, so the lookup fails and the device's
        // own values decide.
        game.UseBackend(new Uri("http://127.0.0.1:1/"));
        SceneManager.LoadScene(0);
        // Either outcome ends the wait, so the next line has to tell them apart.
        Assert.True(game.StepUntil(() => game.Lifetime.QuitRequested || game.ActiveScene == "Login"));
        Assert.Equal(refused, game.Lifetime.QuitRequested);
        Assert.Equal(refused ? 1 : 0, game.Preferences.GetInt("Country"));
    }

    [Theory]
    [InlineData("VN", true)]
    [InlineData("TH", false)]
    [InlineData("US", false)]
    public async Task The_country_of_the_address_refuses_VN(string country, bool refused)
    {
        await using var game = new GameHarness();
        await game.StartServerAsync(country);
        SceneManager.LoadScene(0);
        Assert.True(game.StepUntil(() => game.Lifetime.QuitRequested || game.ActiveScene == "Login"));
        Assert.Equal(refused, game.Lifetime.QuitRequested);
        Assert.Equal(refused ? 1 : 0, game.Preferences.GetInt("Country"));
    }

    [Fact]
    public async Task A_refused_device_stays_refused()
    {
        await using var game = new GameHarness();
        await game.StartServerAsync("US");
        // The US address passes in the test above, so the refusal here can come just from this
        // stored 1.
        game.Preferences.SetInt("Country", 1);
        SceneManager.LoadScene(0);
        Assert.True(game.StepUntil(() => game.Lifetime.QuitRequested || game.ActiveScene == "Login"));
        Assert.True(game.Lifetime.QuitRequested);
    }
}
