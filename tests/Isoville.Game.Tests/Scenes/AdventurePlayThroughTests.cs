using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Adventure;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Adventure;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

/// <summary>
/// The adventure as a player's mouse plays it: the tavern bought, built and opened on its roster,
/// the dungeon bought and built, a team of three sent after crystal shards, the wait, the claim.
/// </summary>
[Collection("World")]
public sealed class AdventurePlayThroughTests
{
    readonly FarmTown town = new();

    HeadlessHostActions Mouse => new(town);
    PopupManager Popups => town.Gm.popupManager;

    [Fact]
    public void At_level_15_the_player_opens_a_tavern_and_sends_three_adventurers_into_the_dungeon()
    {
        using var _ = town;
        // Every roll at its lowest: the weakest team, and every claim succeeds.
        DataTavernControl.Random = new AdventureRandom();
        town.Player.Level = 15;
        town.Gm.Init(town.Player);
        town.Player.Gold = 20_000;
        // What the level-up to 14 granted: one tavern.
        town.Gm.storeShop.Add(Tavern.Id, 1, SHOP.SPECIAL);
        town.Run(CameraController.StartZoomSeconds + 1);

        // The tavern from the build shop's special tab, put down, built and collected.
        Mouse.TapOn("btBuild");
        Mouse.TapOn("TabSpecial");
        var card = EngineObject.FindObjectsOfType<ShopManager>().Single(m => m.isActiveAndEnabled)
            .listshopviews.Single(c => c.obj!.Id == Tavern.Id);
        // The special tab's list is dragged along until the tavern's card is in view.
        for (int i = 0; i < 10 && UIQuery.ScreenCenter(card.gameObject).x > 1100; i++)
        {
            float y = UIQuery.ScreenCenter(card.gameObject).y;
            Mouse.Drag(new Vector2(900, y), new Vector2(500, y));
        }
        Assert.False(card.IsDisable);
        Mouse.Tap(UIQuery.ScreenCenter(card.button!.gameObject));
        var tavern = EngineObject.FindObjectsOfType<Tavern>().Single();
        Mouse.DragToFreeSpot(tavern);
        Mouse.TapOn("btOk");
        town.Run(tavern.SpecialItem.BuildTime + 2);
        Mouse.Tap(town.ScreenOf(tavern));
        Assert.True(tavern.DSpecial!.buildComplete);

        // Its window lists the first tier's five adventurers, all idle, and the cycle's countdown.
        Mouse.Tap(town.ScreenOf(tavern));
        var window = Popups.mh_tavern;
        Assert.True(window.activeInHierarchy);
        var rows = window.GetComponentsInChildren<UITarvenInfo>().Where(r => r.isActiveAndEnabled).ToList();
        Assert.Equal(5, window.GetComponent<UITarven>()!.totalCount);
        Assert.True(rows.Count >= 3);
        Assert.All(rows, r => Assert.True(r.txtIdle.activeSelf));
        Assert.Equal(UITarven.DOING, window.GetComponent<UITarven>()!.txtSecond.transform.parent!.GetComponent<Text>()!.text);
        Mouse.TapOn(rows[0].icons[0]);
        Assert.Contains("<color=red>", rows[0].txtDetail.text);
        Mouse.TapOn(window.GetComponentInChildren<Close>()!);

        // The dungeon, on the map from the start: bought for gold, built, collected, opened.
        var dungeon = EngineObject.FindObjectOfType<Dungeon>()!;
        int gold = town.Player.Gold;
        var at = BuildingPoint.PanTo(town.Host, dungeon.transform.position, BuildSize.X3x3, 0.4f);
        Mouse.Tap(at);
        Assert.Equal(gold - dungeon.itembase!.Cost, town.Player.Gold);
        town.Run(dungeon.itembase.BuildTime + 2);
        Mouse.Tap(at);
        Assert.True(dungeon.dSave!.buildComplete);
        Mouse.Tap(at);
        var screen = Popups.mh_dungeon;
        Assert.True(screen.activeInHierarchy);

        // The board's first card starts a mission: a rank-C item of the hunt and three adventurers.
        var board = screen.GetComponentInChildren<PanelMissionRequest>()!;
        Mouse.TapOn(board.listItem[0].btnAddMission!);
        var builder = screen.GetComponentInChildren<PanelNewMisson>()!;
        Assert.False(board.gameObject.activeSelf);
        Mouse.TapOn(builder.listItemChoose[0]);
        Assert.Equal("Crystal Shard", builder.itemChoose!.itemMission.Name);
        var cards = builder.chooseAdventure.listItems.Where(c => c.isActiveAndEnabled).ToList();
        Assert.Equal(5, cards.Count);
        foreach (var c in cards.Take(3)) Mouse.TapOn(c);
        Mouse.TapOn(cards[3]);
        Assert.Equal(3, builder.listItemCharacter.Count);
        Assert.Equal("70.00%", builder.txtSuccessRate.text);
        Assert.True(builder.btnSubmit.interactable);
        Mouse.TapOn(builder.btnSubmit);
        Assert.False(builder.gameObject.activeSelf);
        Assert.Single(DungeonManager.Instance!.data.Missions);

        // On the board: the mission's countdown, and the next card to start another.
        Assert.True(board.gameObject.activeSelf);
        var mission = board.listItem[0];
        Assert.True(mission.btnSkipNow.gameObject.activeSelf);
        // Fifteen minutes, less what the team's skills take off.
        Assert.Matches(@"^Mission Duration Left: 0h:1[0-4]m:\d+s$", mission.txtDuration.text);
        Assert.True(board.listItem[1].gameObject.activeSelf);
        Mouse.TapOn(screen.GetComponentInChildren<Close>()!);

        // Waited out, claimed: the shards go to the dungeon's store.
        town.Run(mission.mission.Duration + 1);
        Mouse.Tap(at);
        Assert.True(mission.btnClaim.gameObject.activeSelf);
        int shards = town.InBarn("DG2");
        Mouse.TapOn(mission.btnClaim);
        Assert.Equal(shards + 2, town.InBarn("DG2"));
        Assert.Equal(TypeMissionRequest.AddMission, board.listItem[0].type);
    }
}
