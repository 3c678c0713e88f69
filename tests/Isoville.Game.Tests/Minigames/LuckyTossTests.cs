/*
 * Opens the lucky toss in a headless town and checks its board of nine boxes, the flick, the
 * moving rows and the payment for a toss. Open builds the town and the popup directly, while the
 * two tests about the building go through LuckyTranding and its OnClick. The popup's controllers
 * are then reached through the static GameInstance, so a town and its popup must exist before
 * Board or any other controller is read. Tests either call a controller method with chosen values
 * or throw with LuckyPlayThroughTests.Flick, then compare the player's purse, the barn and the
 * boxes.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Minigames.Lucky;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;
using Isoville.Game.Tests.Scenes;

namespace Isoville.Game.Tests.Minigames;

/// <summary>
/// The shared collection keeps these tests from running beside others of the same name, which
/// matters because GameInstance.Instance is static and one town would see another's controllers.
/// </summary>
[Collection("World")]
public sealed class LuckyTossTests
{
    /// <summary>Rolls the lowest number of every range.</summary>
    sealed class Lowest : IRandom
    {
        /// <summary>
        /// The upper bound is ignored, so a draw from a table gives its first row and a drawn
        /// amount is the smallest allowed. That makes a whole board predictable.
        /// </summary>
        public float Range(float min, float max) => min;
        public int Range(int min, int max) => min;
    }

    /// <summary>A town at level 9 with the toss's popup open, as the building's tap makes it.</summary>
    static (FarmTown town, GameObject popup) Open(int pennies = 0, int gems = 20)
    {
        // Level, pennies and gems are set before Init receives the player, so the town starts with
        // them. The caller owns the returned town and has to dispose it.
        var town = new FarmTown();
        town.Player.Level = 9;
        town.Player.Lucky = pennies;
        town.Player.Gem = gems;
        town.Gm.Init(town.Player);
        town.Run(3);
        // The popup is made straight from its resource, with no building in the town. The frame
        // stepped after it lets the popup's controllers start before a test reads them.
        var popup = EngineObject.Instantiate(Resources.Load(FarmLucky.PopupPath)!);
        town.Host.Step();
        return (town, popup);
    }

    /// <summary>
    /// Looked up again at each use, so it follows the popup of the current town and not one from an
    /// earlier test.
    /// </summary>
    static GamePlayController Board => GameInstance.Instance.gamePlayController!;

    [Fact]
    public void The_board_draws_gold_gold_gems_then_goods_of_the_players_level_and_keeps_the_tenth_off_the_board()
    {
        var (town, popup) = Open();
        using var _ = town;
        // The popup has already drawn a board with its own random source, so the source is
        // replaced first and the board drawn a second time.
        Board.random = new Lowest();
        Board.RandomRewardItem();
        var r = Board.itemDataLuckies;
        var table = Board.trandingData;
        Assert.Equal(10, r.Count);
        Assert.Equal(new[] { "Gold", "Gold", "Gem" }, r.Take(3).Select(x => x.ID));
        Assert.Equal(table.Resource[0].QuailityMin, r[0].number);
        Assert.Equal(table.Transport[0].ID, r[3].ID);
        // Only entries from the sixth on are compared with the goods table; the places before them
        // hold gold, gems and the first row of Transport.
        Assert.All(r.Skip(5), x => Assert.Contains(table.Products.Where(p => p.Level <= 9), p => p.ID == x.ID));
        Assert.Same(town.Gm.spriteManager.InventorySprite.gold, Board.listGift[0].GetComponent<SpriteRenderer>()!.sprite);
        Assert.All(Board.listGift, g => Assert.False(g.activeSelf));

        // Opening every box pays the nine and never the tenth.
        int gold = town.Player.Gold;
        // Boxes 0 to 8 are opened. Of these only the first two hold gold, so the gold may grow by
        // exactly those two amounts, and the tenth reward has no box to be opened from.
        for (int i = 0; i < 9; i++) Board.BoardDieController(i);
        Assert.Equal(gold + r[0].number + r[1].number, town.Player.Gold);
        Assert.Equal(9, Board.listGift.Count);
        popup.SetActive(false);
    }

    [Fact]
    public void The_ninth_box_pays_at_once_and_a_new_board_comes_2_s_later_with_the_same_rewards_in_place()
    {
        var (town, _) = Open();
        using var __ = town;
        // A copy, so the comparison after the new board does not simply compare a list with
        // itself.
        var rewards = Board.itemDataLuckies.ToList();
        for (int i = 0; i < 8; i++)
        {
            // Hiding the box and reporting it opened are two separate steps; BoardDieController
            // alone does the counting and the paying.
            Board.listBoard[i].SetActive(false);
            Board.BoardDieController(i);
        }
        Board.listBoard[8].SetActive(false);
        // Row and box are pushed 2 units aside before the last opening, so the position check at
        // the end can only pass if the new board moves the box back to its grid place.
        Board.scriptLine3!.transform.localPosition = new Vector3(2f, 0f, 0f);
        Board.listBoard[8].transform.position += new Vector3(2f, 0f, 0f);
        int inBarn = town.InBarn(rewards[8].ID);
        Board.BoardDieController(8);
        Assert.Equal(inBarn + rewards[8].number, town.InBarn(rewards[8].ID));
        // The count of opened boxes starts again at once, while the boxes themselves stay hidden
        // for the 2 s.
        Assert.Equal(0, Board.countBoardDie);
        town.Run(1.9);
        Assert.False(Board.listBoard[8].activeSelf);
        // 1.9 s and 0.2 s make 2.1 s, so the two checks lie close on either side of the 2 s wait.
        town.Run(0.2);
        Assert.All(Board.listBoard, b => Assert.True(b.activeSelf));
        Assert.Equal(Board.transform.TransformPoint(GamePlayController.GridPosition(8)), Board.listBoard[8].transform.position);
        Assert.Equal(rewards.Select(x => (x.ID, x.number)), Board.itemDataLuckies.Select(x => (x.ID, x.number)));
        Assert.True(Board.listGift[8].activeSelf);
    }

    [Theory]
    [InlineData(1.19f, EnumController.StatusLineType.Line3)]
    [InlineData(1.5f, EnumController.StatusLineType.Line2)]
    [InlineData(1.9f, EnumController.StatusLineType.Line1)]
    public void The_flicks_length_picks_the_row(float length, EnumController.StatusLineType row)
    {
        var (town, _) = Open();
        using var __ = town;
        var control = GameInstance.Instance.playerControl!;
        control.endJumpPos = PlayerControl.FlickOrigin + new Vector2(0f, length);
        // The two limits split the length in three. 1.19 is below 1.2 and gives row 3, 1.5 lies
        // between them and gives row 2, and 1.9 sits on the upper limit and already counts as row
        // 1.
        control.DeltaDistanceHand(1.2f, 1.9f);
        Assert.Equal(row, GameInstance.Instance.playerJumpController!.lineType);
    }

    [Theory]
    [InlineData(0f, 0.25f, -0.0077f, -0.0077f)]
    [InlineData(20f, 0.25f, 0.1290f, 0.1290f)]
    [InlineData(45f, 0.25f, 0.341f, 0.25f)]
    [InlineData(-45f, 0.25f, -0.341f, -0.25f)]
    public void The_drift_follows_the_flicks_angle_and_is_clamped(float degrees, float limit, float drift, float clamped)
    {
        var (town, _) = Open();
        using var __ = town;
        var control = GameInstance.Instance.playerControl!;
        float a = degrees * MathF.PI / 180f;
        control.startJumpPos = PlayerControl.FlickOrigin;
        // The angle is measured from straight up: sine goes to x and cosine to y, so the flick is
        // one unit long at any angle and a positive angle leans right.
        control.endJumpPos = PlayerControl.FlickOrigin + new Vector2(MathF.Sin(a), MathF.Cos(a));
        var jump = GameInstance.Instance.playerJumpController!;
        jump.CalculateForceBall(0.277f, 0.06f, 0.1f, 0.02f, limit);
        // _vectorJump keeps the drift as computed and vectorJump the one held within the limit. At
        // 45 degrees 0.341 becomes 0.25 and at -45 degrees -0.341 becomes -0.25, while 0.1290 at
        // 20 degrees passes unchanged. Even a straight flick drifts slightly, by -0.0077.
        Assert.Equal(drift, jump._vectorJump.x, 3);
        Assert.Equal(clamped, jump.vectorJump.x, 3);
    }

    [Fact]
    public void The_fourth_toss_starts_row_3_and_a_row_past_its_end_turns_and_ignores_the_table_until_back_inside()
    {
        var (town, _) = Open();
        using var __ = town;
        var row3 = Board.scriptLine3!;
        // The argument is the number of the toss: at 3 the row still stands, at 4 it moves left at
        // 0.75.
        Board.VectorMoveLineController(3);
        Assert.Equal(0f, row3.speedMove);
        Board.VectorMoveLineController(4);
        Assert.Equal(new Vector2(-1f, 0f), row3.vectorMove);
        Assert.Equal(0.75f, row3.speedMove);
        Assert.Equal(0f, Board.scriptLine1!.speedMove);

        // Beyond the row's left end. One frame is enough for it to notice, raise checkRotate and
        // turn to the right.
        row3.transform.localPosition = new Vector3(-6.6f, 0f, 0f);
        town.Host.Step();
        Assert.True(row3.checkRotate);
        Assert.Equal(new Vector2(1f, 0f), row3.vectorMove);
        // Toss 5 sets row 2 moving, but row 3 keeps its own direction while checkRotate is up;
        // otherwise it could be sent further out.
        Board.VectorMoveLineController(5);
        Assert.Equal(new Vector2(1f, 0f), row3.vectorMove);
        Assert.Equal(new Vector2(1f, 0f), Board.scriptLine2!.vectorMove);
        town.Run(1.5);
        Assert.False(row3.checkRotate);
        // Back inside, the row takes its orders from the table again: toss 6 sends it left, now at
        // speed 1.
        Board.VectorMoveLineController(6);
        Assert.Equal(new Vector2(-1f, 0f), row3.vectorMove);
        Assert.Equal(1f, row3.speedMove);
    }

    [Fact]
    public void Three_missing_pennies_cost_three_gems_and_the_toss_goes_at_once()
    {
        var (town, popup) = Open(pennies: 0);
        using var _ = town;
        var purse = GameInstance.Instance.dataTransmitted!;
        // Makes one toss cost three pennies. With none in the purse, the flick opens the panel
        // instead of throwing.
        purse.deltaCoin = 3;
        LuckyPlayThroughTests.Flick(town, new Vector2(0f, -3f));
        var panel = Board.notEnough!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal("3", panel.luckypendyneed!.text);
        Assert.Equal("3 Buy", panel.gembuy!.text);
        panel.OnBuyLuckPendy();
        // One gem buys one penny here, so 20 gems become 17. The three pennies must show up both
        // on the player and in the purse the toss reads.
        Assert.Equal(17, town.Player.Gem);
        Assert.Equal(3, town.Player.Lucky);
        Assert.Equal(3, purse.coin);
        LuckyPlayThroughTests.Flick(town, new Vector2(0f, -3f));
        // The second flick spends the three pennies just bought, and only this one counts as a
        // toss.
        Assert.Equal(0, town.Player.Lucky);
        Assert.Equal(1, GameInstance.Instance.playerJumpController!.countTurnJump);
        Assert.True(popup.activeSelf);
    }

    [Fact]
    public void Without_the_gems_the_purchase_is_refused_with_the_shortage_dialog_and_the_toss_closes()
    {
        var (town, popup) = Open(pennies: 0, gems: 2);
        using var _ = town;
        GameInstance.Instance.dataTransmitted!.deltaCoin = 3;
        Board.ShowNotEnough();
        Board.notEnough!.OnBuyLuckPendy();
        // Gives the popup time to close before its state is read. Two gems do not cover three
        // pennies, so neither gems nor pennies may have changed.
        town.Run(1);
        Assert.Equal(2, town.Player.Gem);
        Assert.Equal(0, town.Player.Lucky);
        Assert.False(popup.activeSelf);
        Assert.True(town.Gm.cameraController.IsHandle);
        Assert.True(town.Gm.dialogManager.DialogShortResource.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_full_barn_refuses_a_goods_reward_and_the_box_stays_open()
    {
        var (town, _) = Open();
        using var __ = town;
        var barn = town.Gm.warehouse;
        var good = Board.itemDataLuckies[6];
        // Fills the barn to the brim by adding the free room to the stock of F1. With a limit of
        // 50, 20 goods stored and 10 of them F1, F1 becomes 10 + 50 - 20 = 40 and the total 50.
        town.SetStock("F1", town.InBarn("F1") + barn.dBarn.NumberMax - barn.NumberCurrent);
        int before = town.InBarn(good.ID);
        Board.BoardDieController(6);
        Assert.Equal(before, town.InBarn(good.ID));
        // The gift stays visible, so the refused reward is not silently lost from view.
        Assert.True(Board.listGift[6].activeSelf);
    }

    [Fact]
    public void The_second_opening_shows_the_same_popup_with_new_rewards_all_hidden_and_opened_boxes_still_open()
    {
        using var town = new FarmTown();
        town.Player.Level = 9;
        town.Gm.Init(town.Player);
        var row = town.Data.dic_special[LuckyTranding.Id];
        var building = LoadData.Clone<LuckyTranding>(FarmCivic.SpecialFolder, row);
        // The record says the building was completed and its start lies a day back, so the first
        // tap opens the toss and no building time has to pass.
        building.LoadDataServerSpecial(new DSave("Special_90", row.Id, new Vector3(-12f, 8f, 0f), 1, TimeStamp.Format(FarmTown.Start.AddDays(-1)), true), row);
        town.Run(1);
        building.OnClick();
        var first = building.lucky!;
        // One box is opened before closing, so that there is progress for the second opening to
        // keep.
        Board.BoardDieController(0);
        Board.listBoard[0].SetActive(false);
        first.GetComponent<Luckytrading>()!.Close();
        // Replaced between the two openings, so the rewards drawn by the second one are known: the
        // smallest gold amount and the first Transport row.
        Board.random = new Lowest();

        building.OnClick();
        Assert.Same(first, building.lucky);
        Assert.True(first.activeSelf);
        Assert.Equal(Board.trandingData.Resource[0].QuailityMin, Board.itemDataLuckies[0].number);
        Assert.Equal(Board.trandingData.Transport[0].ID, Board.itemDataLuckies[3].ID);
        Assert.All(Board.listGift, g => Assert.False(g.activeSelf));
        // The rewards are new but the progress is not: box 0 stays hidden and still counts as
        // opened.
        Assert.False(Board.listBoard[0].activeSelf);
        Assert.Equal(1, Board.countBoardDie);
    }

    [Fact]
    public void A_built_lucky_toss_comes_back_with_the_town_and_opens_on_a_tap()
    {
        var dir = Directory.CreateTempSubdirectory("isoville-lucky-restart-").FullName;
        try
        {
            // Declared outside both towns, because the key read in the first is what identifies
            // the building in the second.
            string key;
            using (var town = new FarmTown(dir))
            {
                town.Player.Level = 9;
                town.Player.Gold = 5000;
                town.Gm.Init(town.Player);
                var row = town.Data.dic_special[LuckyTranding.Id];
                var building = LoadData.Clone<LuckyTranding>(FarmCivic.SpecialFolder, row);
                building.transform.position = new Vector3(-12.8f, 7.68f, 0f);
                building.LoadData(row);
                building.OnPutOnShop();
                // Read only after OnPutOnShop, when the building has its saved record.
                key = building.DSpecial!.key;
                town.Run(row.BuildTime + 1);
                // The building time has passed, but it is this tap that marks the record as
                // complete.
                building.OnClick();
                Assert.True(town.Record<DSave>(key).buildComplete);
            }
            // The first town is disposed at the end of its block, before this one opens the same
            // directory. The building therefore has to come from the saved data.
            using (var again = new FarmTown(dir, secondsLater: 3600))
            {
                again.Run(1);
                var building = EngineObject.FindObjectsOfType<LuckyTranding>().Single();
                Assert.Equal(key, building.DSpecial!.key);
                building.OnClick();
                Assert.True(building.lucky!.activeSelf);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_ball_that_falls_past_every_row_ends_as_a_miss_and_waits_at_the_bottom_again()
    {
        var (town, _) = Open(pennies: 1);
        using var __ = town;
        // Lifted 50 units, the rows are out of the ball's reach, so nothing can stop its fall.
        foreach (var row in new[] { Board.outsizeLine1, Board.outsizeLine2, Board.outsizeLine3 }) row!.transform.localPosition = new Vector3(0f, 50f, 0f);
        // Far to the side of the boxes, the flick lands beyond the rows' rims and walls.
        LuckyPlayThroughTests.Flick(town, new Vector2(1.2f, -3.2f));
        Assert.Equal(0, town.Player.Lucky);
        var ball = GameInstance.Instance.playerScaleController!;
        town.Run(0.3);
        // Proves that the ball really left its place; without this, a ball that never moved would
        // pass the checks after the next 5 s.
        Assert.True((ball.transform.localPosition - PlayerScaleController.RestPosition).magnitude > 0.5f);
        town.Run(5);
        Assert.True((ball.transform.localPosition - PlayerScaleController.RestPosition).magnitude < 1e-3f);
        Assert.True(ball.rigid!.isKinematic);
        Assert.All(Board.listBoard, b => Assert.True(b.activeSelf));
    }
}
