using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Minigames.Fishing;
using Isoville.Game.Production;
using Isoville.Game.Tests.Production;
using Xunit.Abstractions;

namespace Isoville.Game.Tests.Scenes;

/// <summary>Fishing as a player's mouse plays it: presses at screen points; the test only reads what the view shows.</summary>
[Collection("World")]
public sealed class FishingPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_player_rows_out_casts_reels_in_a_fish_and_finds_it_in_the_aquarium()
    {
        using var town = new FarmTown();
        var mouse = new HeadlessHostActions(town);
        town.Player.Level = 10;
        town.Gm.Init(town.Player);
        town.Run(CameraController.StartZoomSeconds + 1);
        var boat = EngineObject.FindObjectsOfType<FishingBoat>().Single();

        mouse.Tap(BuildingPoint.PanTo(town.Host, boat.transform.position, BuildSize.X1x1, -0.64f));
        var view = boat.GFishingBoat;
        Assert.NotNull(view);
        Assert.True(view.activeInHierarchy);
        Assert.False(boat.cameramain!.activeSelf);

        var m = GameFishingManager.Instance;
        var bait = m.baitController!;
        town.Run(1);
        foreach (var r in bait._bait!.GetComponentsInChildren<SpriteRenderer>(true)) output.WriteLine($"{r.name} {r.sprite?.id} {r.transform.position} {r.transform.lossyScale} active {r.gameObject.activeInHierarchy} en {r.enabled}");
        output.WriteLine($"hook {bait.transform.position}");
        for (int i = 0; i < 20 && bait.fish == null; i++)
        {
            town.Host.Drag(new Vector2(500, 420), new Vector2(700, 330), 6);
            for (int s = 0; s < 120 && bait.fish == null; s++) town.Run(0.5);
            output.WriteLine($"cast {i}: hook at {bait.transform.position} fish {bait.fish?.name} live {m.gamePlayController!.sumFish} left {bait.countDownBait1}");
            if (bait.fish == null)
            {
                town.Host.Press(new Vector2(640, 300));
                for (int s = 0; s < 600 && bait.statusFishing; s++) town.Host.Step();
                town.Host.Release(new Vector2(640, 300));
                town.Run(1);
            }
        }
        Assert.NotNull(bait.fish);
        var ui = m.uIController!;
        town.Host.Press(new Vector2(640, 300));
        for (int s = 0; s < 3000 && !ui.popupFinishFishing!.activeSelf; s++) town.Host.Step();
        town.Host.Release(new Vector2(640, 300));
        Assert.True(ui.popupFinishFishing!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        var aquarium = EngineObject.FindObjectsOfType<Aquarium>(true).Single();
        Assert.Single(aquarium.dAquarium!.dFish);
    }
}
