/*
 * Starts the game with a visit still noted in its preferences, once with local saves and once with
 * server saves, and checks that it opens the player's own town.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Scenes;
using Isoville.Game.Tests.Core;

namespace Isoville.Game.Tests.Online;

/// <summary>A game that stopped in the middle of a visit starts again in the player's own town.</summary>
[Collection("World")]
public sealed class VisitRestartTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_visit_left_by_quitting_is_over_at_the_next_start(bool serverSave)
    {
        await using var game = new GameHarness();
        await game.StartServerAsync();
        game.UseBackend(game.ServerUri, TimeSpan.FromSeconds(60));
        if (serverSave) game.UseWebService(game.ServerUri);
        // The friend's id left in the preferences is what a quit in mid-visit leaves behind, so no
        // real visit has to be played first.
        game.Preferences.SetString(Constant.IDFRIEND, "npc-maplewood");
        SceneManager.ClearRegistry();
        GameScenes.RegisterAll();

        SceneManager.LoadScene(1);
        Assert.True(game.StepUntil(() => game.ActiveScene == "Farm" && GameManager.Instance.UI.activeSelf, 120), "never reached the town: " + DataManager.Instance.LoadError);
        // Sixty more frames give a visit that opens late the chance to show itself before the
        // checks.
        game.Step(60);
        Assert.False(game.Preferences.HasKey(Constant.IDFRIEND));
        Assert.True(GameManager.Instance.UI.activeSelf);
        Assert.False(GameManager.Instance.UIFriend.activeSelf);
    }
}
