using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Minigames.Fishing;
using Isoville.Game.Production;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

/// <summary>Fishing as a player's mouse plays it: presses at screen points; the test only reads what the view shows.</summary>
[Collection("World")]
public sealed class FishingPlayThroughTests
{
    // A point of open water in the middle of the lake, and the swipe up and to the right that casts.
    static readonly Vector2 Lake = new(640, 300), SwipeFrom = new(500, 420), SwipeTo = new(700, 560);

    [Fact]
    public void The_player_rows_out_casts_reels_in_a_fish_finds_it_in_the_aquarium_and_plays_the_round_out()
    {
        using var town = new FarmTown();
        var mouse = new HeadlessHostActions(town);
        town.Player.Level = 10;
        town.Gm.Init(town.Player);
        town.Run(CameraController.StartZoomSeconds + 1);
        var boat = EngineObject.FindObjectsOfType<FishingBoat>().Single();
        // One swipe toward the top-left corner of the map: the camera glides on to its edge, where the pond lies in view.
        town.Host.Drag(new Vector2(400, 460), new Vector2(640, 360));
        town.Run(3);
        var boatPoint = town.Host.WorldToScreen(boat.transform.position);
        Assert.InRange(boatPoint.x, 100, 1180);
        Assert.InRange(boatPoint.y, 100, 620);

        mouse.Tap(boatPoint);
        var view = boat.GFishingBoat!;
        Assert.True(view.activeInHierarchy);
        Assert.False(boat.cameramain!.activeSelf);
        Assert.False(town.Gm.cameraController.IsHandle);
        var ui = view.GetComponentInChildren<UIController>()!;
        Assert.All(ui.fish, t => Assert.Equal("x0", t!.text));
        var bait = view.GetComponentInChildren<BaitController>()!;

        // A press that starts on a bait button and slides into the lake casts nothing.
        town.Host.Drag(UIQuery.ScreenCenter(UIQuery.Find("Bait1")!), SwipeTo, 6);
        town.Run(1);
        Assert.False(bait.statusFishing);

        // Cast, wait for a bite, reel in; without a bite, reel the empty hook in and cast again.
        int baits = bait.countDownBait1;
        for (int cast = 0; cast < 10 && bait.fish == null; cast++)
        {
            town.Host.Drag(SwipeFrom, SwipeTo, 6);
            town.Run(1);
            Assert.True(bait.statusFishing);
            Assert.Equal(--baits, bait.countDownBait1);
            Assert.Equal(baits.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.countBait1!.text);
            for (int wait = 0; wait < 40 && bait.fish == null; wait++) town.Run(0.5);
            if (bait.fish != null) break;
            town.Host.Press(Lake);
            for (int s = 0; s < 900 && bait.statusFishing; s++) town.Host.Step();
            town.Host.Release(Lake);
        }
        Assert.NotNull(bait.fish);
        // The bite comes in the physics step, after the updates, at a random moment: the fight's bar shows from the next frame.
        town.Host.Step();
        Assert.True(bait.objHp!.activeSelf);
        int kind = bait.fish!.GetComponent<FishEntity>()!.idFish;

        town.Host.Press(Lake);
        for (int s = 0; s < 3000 && !ui.popupFinishFishing!.activeSelf; s++) town.Host.Step();
        town.Host.Release(Lake);
        Assert.True(ui.popupFinishFishing!.activeSelf);
        // Holding the pointer to reel lifted none of the town's buildings behind the view.
        Assert.False(TouchManager.instance.Moved);
        Assert.Equal(0f, Time.timeScale);
        Assert.Same(ui.fishImageGiftCommonArea[kind - 1], ui.fishSprite!.sprite);
        var caught = town.Record<DAquarium>(DAquarium.Key).dFish;
        Assert.Equal(kind.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(caught).ID);

        // The popup holds the round's clock until it is closed.
        string before = ui.timeDisplay!.text;
        town.Run(5);
        Assert.Equal(before, ui.timeDisplay.text);
        mouse.TapOn("Ok");
        Assert.False(ui.popupFinishFishing.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("x1", ui.fish[kind - 1]!.text);

        // Back in the town, and out again: the round goes on as it was left.
        mouse.TapOn("Back");
        Assert.False(view.activeSelf);
        Assert.True(boat.cameramain.activeSelf);
        Assert.True(town.Gm.cameraController.IsHandle);
        mouse.Tap(boatPoint);
        Assert.True(view.activeSelf);
        Assert.False(boat.cameramain.activeSelf);
        Assert.Equal("x1", ui.fish[kind - 1]!.text);

        // The round runs out: the game-over popup shows the catch; playing again clears it.
        town.Run(125);
        var over = UIQuery.Find("PopupGameOver")!;
        Assert.True(over.activeInHierarchy);
        Assert.Equal("x1", ui.fishGameOver[kind - 1]!.text);
        mouse.TapOn("PlayAgain");
        Assert.False(over.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("1:59", ui.timeDisplay.text);   // a second after the tap
        Assert.All(ui.fish, t => Assert.Equal("x0", t!.text));
        Assert.Equal(baits, bait.countDownBait1);   // the baits left carry over to the new round
    }
}
