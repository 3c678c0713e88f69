/*
 * Plays the mine on tiny layouts in which each piece has a known place, so the outcome of a throw
 * can be worked out by hand. Positions are in pit units with the rope at the top, and an angle of
 * 90 degrees throws straight down, so a piece at x = 0 is hit first. Throw does a whole throw; a
 * test that must look in the middle of one calls SetAngle and KeoRa itself. Many layouts hold a
 * gm.salt1 far off at (6, -4), because catching the last object ends the level. Results are read
 * from the barn, from gameData and from the pieces still in the pit.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Minigames;

/// <summary>The rope, the hook kinds, catches, pins and the level's end, on small layouts of the test's own.</summary>
[Collection("World")]
public sealed class MinePlayTests
{
    [Fact]
    public void A_straight_throw_catches_the_object_below_and_pays_the_barn_points_and_the_counter()
    {
        using var mine = new MineTown(("gm.gold1", 0f, -1f), ("gm.salt1", 6f, -4f));
        var play = mine.Open();
        Assert.Equal(State.BinhThuong, play.state);

        mine.Throw(90f);

        Assert.Equal(State.BinhThuong, play.state);
        Assert.Equal(1, mine.InMine("M4"));
        // One hook of the 30 is spent by the throw.
        Assert.Equal(29, mine.InMine(HookItems.Normal));
        Assert.Equal((1, 80), (play.gameData.gold, play.gameData.Point));
        Assert.Null(mine.Piece("gm.gold1"));
        Assert.Equal("1", play._UIGame.txtGold!.text);
    }

    [Fact]
    public void A_kind_without_hooks_throws_for_free_and_the_retraction_switches_to_a_kind_that_has_some()
    {
        using var mine = new MineTown(("gm.salt1", 6f, -4f));
        var play = mine.Open();
        // The barn holds no bombs. The throw still happens, but the bomb stock must stay at 0
        // instead of going negative, and the 30 normal hooks must not pay for it.
        play.ChangeHook(TypeHook.Boom);

        mine.Throw(90f);

        Assert.Equal(30, mine.InMine(HookItems.Normal));
        Assert.Equal(0, mine.InMine(HookItems.Boom));
        Assert.Equal(TypeHook.Normal, play.hook.type);
    }

    [Fact]
    public void A_pinned_object_is_passed_by_until_the_last_tile_touching_it_breaks()
    {
        // The big gold touches the stone beside it; the dirt above the stone is in nobody's way.
        using var mine = new MineTown(("gm.gold2", 0f, -1.8f), ("tile2", 0.8f, -1.8f), ("tile2", -0.8f, -1.8f), ("gm.salt1", 6f, -4f));
        var play = mine.Open();
        var gold = mine.Piece("gm.gold2")!;
        Assert.False(gold.GetComponent<ObjectController>()!.IsMove());

        mine.Throw(90f);
        // The rope went straight through the gold's place and brought nothing back, so a pinned
        // piece neither stops it nor pays.
        Assert.NotNull(mine.Piece("gm.gold2"));
        Assert.Equal(0, mine.InMine("M4"));

        foreach (var stone in new[] { mine.Piece("tile2")!, mine.Piece("tile2")! }) play.HideTile(stone.transform);
        // Piece is asked twice before either stone is hidden, so both entries above can be the
        // same stone. This puts away one that may be left.
        mine.Piece("tile2")?.SetActive(false);
        // SetActive on its own tells nobody, so the objects are asked here to look again at
        // whether something still pins them.
        GamePlayManager.CheckStateObject?.Invoke();
        Assert.Equal(Color.white, gold.GetComponent<SpriteRenderer>()!.color);

        mine.Throw(90f, 12);
        // This larger gold pays two M4, where gm.gold1 pays one.
        Assert.Equal(2, mine.InMine("M4"));
    }

    [Fact]
    public void A_normal_hook_breaks_dirt_but_not_stone_and_comes_back_at_once()
    {
        using var mine = new MineTown(("tile2", 0f, -1f), ("tile1", 0f, -2f), ("gm.salt1", 6f, -4f));
        var play = mine.Open();

        // The stone lies above the dirt on the same line, so the hook meets it first and returns
        // with no points.
        mine.Throw(90f, 2);
        Assert.NotNull(mine.Piece("tile2"));
        Assert.Equal(0, play.gameData.Point);

        // With the stone out of the way, the same throw reaches the dirt, which breaks for 5
        // points and 1 experience.
        mine.Piece("tile2")!.SetActive(false);
        mine.Throw(90f, 2);
        Assert.Null(mine.Piece("tile1"));
        Assert.Equal((5, 1), (play.gameData.Point, play.gameData.Exp));
    }

    [Fact]
    public void Lightning_breaks_the_whole_row_after_the_shaking_and_only_then_the_rope_comes_back()
    {
        // Three tiles share the row y = -1, far apart and of both kinds; the fourth lies lower at
        // y = -1.8 and is the one that must survive.
        using var mine = new MineTown(("tile2", 0f, -1f), ("tile2", -6f, -1f), ("tile1", 7.6f, -1f), ("tile1", 0f, -1.8f), ("gm.salt1", 6f, -4f));
        mine.Town.Gm.warehouse.UpdateItemBarn(HookItems.Thunder, 1, StoreName.Mine);
        var play = mine.Open();
        Assert.Equal(1, GamePlayManager.AmountHookThunder);
        play.ChangeHook(TypeHook.Thunder);

        // Started by hand instead of with Throw, so the play can be looked at halfway: after 1 s
        // the rope is still out and the tiles stand, after 1.5 s the row is gone and the rope
        // returns.
        play.SetAngle(90f);
        play.KeoRa();
        mine.Town.Run(1);
        Assert.Equal(State.KeoRa, play.state);
        Assert.NotNull(mine.Piece("tile2"));
        mine.Town.Run(0.5);
        Assert.Equal(State.KeoVe, play.state);
        Assert.Null(mine.Piece("tile2"));
        // Broken tiles may remain as inactive children, so only the active ones are counted.
        Assert.Single(Enumerable.Range(0, play.trnTiles.childCount), i => play.trnTiles.GetChild(i).gameObject.activeSelf);
        Assert.Equal(0, mine.InMine(HookItems.Thunder));
    }

    [Fact]
    public void A_bomb_on_an_object_blows_it_and_its_neighbours_away_without_paying_for_them()
    {
        // The stone is about 1.13 units from the gold, close enough to go with it, while the salt
        // lies far outside.
        using var mine = new MineTown(("gm.gold1", 0f, -1f), ("tile2", 0.8f, -1.8f), ("gm.salt1", 6f, -4f));
        mine.Town.Gm.warehouse.UpdateItemBarn(HookItems.Boom, 2, StoreName.Mine);
        var play = mine.Open();
        play.ChangeHook(TypeHook.Boom);

        mine.Throw(90f);

        Assert.Null(mine.Piece("gm.gold1"));
        Assert.Null(mine.Piece("tile2"));
        Assert.Equal(0, mine.InMine("M4"));
        // Only 10 points, where catching this gold with a normal hook brings 80, and no M4 reaches
        // the barn.
        Assert.Equal(10, play.gameData.Point);
        Assert.Equal(1, mine.InMine(HookItems.Boom));
    }

    [Fact]
    public void Catching_the_last_object_scrolls_in_the_next_level_and_level_30_is_followed_by_level_1()
    {
        // The salt is the only object, so the first catch ends the level.
        using var mine = new MineTown(("gm.salt1", 0f, -1f));
        var play = mine.Open();

        mine.Throw(90f, 2);
        Assert.Equal(2, play.gameData.Level);
        Assert.False(play.isPlay);
        // A second end of the level while the first one scrolls in is late and changes nothing.
        play.NextLevel();
        Assert.Equal(2, play.gameData.Level);
        mine.Town.Run(GamePlayManager.ScrollSeconds + 1);
        Assert.True(play.isPlay);
        // The next level is no longer the test's layout, since it holds more than one object.
        Assert.True(play.trnObjects.childCount > 1);
        Assert.True(play.ClockRunning);
        // About a second has run off the new level's 60 by now, because the run lasted one second
        // longer than the scrolling.
        Assert.InRange(play.gameData.Time, 58, 60);

        play.gameData.Level = 30;
        play.NextLevel();
        mine.Town.Run(GamePlayManager.ScrollSeconds + 1);
        Assert.Equal(1, play.gameData.Level);
    }

    [Fact]
    public void At_the_clock_s_end_a_reached_target_goes_on_even_without_hooks_and_a_missed_one_ends_the_game()
    {
        using (var mine = new MineTown(0, ("gm.salt1", 6f, -4f)))
        {
            var play = mine.Open();
            Assert.True(play.NotEnoughHook.gameObject.activeSelf);
            play.NotEnoughHook.Close();
            // The target is met without a single catch, so only the clock can end the level here.
            play.gameData.Point = play.dataObjects.GetTarget(1);
            mine.Town.Run(GameData.LevelSeconds + 1);
            Assert.Equal(2, play.gameData.Level);
        }

        using (var mine = new MineTown(("gm.salt1", 6f, -4f)))
        {
            var play = mine.Open();
            mine.Town.Run(GameData.LevelSeconds + 1);
            Assert.True(play.gameOver.gameObject.activeSelf);

            play.gameOver.Close();
            Assert.False(play.gameOver.gameObject.activeSelf);
            Assert.False(play.mineView.gameObject.activeSelf);
            // The game over resets the game data in place. The town's copy and the play's must
            // stay one object, or a later save and the running game would drift apart.
            Assert.Same(mine.Town.Gm.loadData.Gamedatamine, play.gameData);
            Assert.Equal((1, 0, 60), (play.gameData.Level, play.gameData.Point, play.gameData.Time));

            mine.Mine._mineMain.Show();
            mine.Town.Run(1);
            mine.Mine._mineMain.OnClickContinues();
            mine.Town.Run(0.1);
            // After a game over and a continue, a level can be finished as usual again; a flag
            // left over from the lost game would swallow this call.
            play.NextLevel();
            Assert.Equal(2, play.gameData.Level);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_over_or_a_new_game_puts_level_1_s_own_layout_in_the_pit_at_once(bool newGame)
    {
        using var mine = new MineTown(("gm.salt1", 0f, -1f));
        var play = mine.Open();
        mine.Throw(90f, 2);
        mine.Town.Run(GamePlayManager.ScrollSeconds + 1);
        Assert.Equal(2, play.gameData.Level);
        // Makes sure that level 2 is really in the pit, so the same check further down proves a
        // change.
        Assert.False(SaltBelowTheRope(play));

        if (newGame)
        {
            play.mineView.Close();
            mine.Mine._mineMain.Show();
            mine.Town.Run(1);
            mine.Mine._mineMain.OnClickNewGame();
            // Only a moment, far less than a scroll, because the layout has to be there at once.
            mine.Town.Run(0.1);
        }
        else
        {
            play.GameOver();
            play.gameOver.Close();
        }

        Assert.Equal(1, play.gameData.Level);
        Assert.True(SaltBelowTheRope(play));
        // Pieces of level 2 may linger as inactive children; exactly one object may be active.
        Assert.Single(Enumerable.Range(0, play.trnObjects.childCount), i => play.trnObjects.GetChild(i).gameObject.activeSelf);
    }

    // Level 1's own layout: the one salt straight below the rope.
    static bool SaltBelowTheRope(GamePlayManager play) =>
        Enumerable.Range(0, play.trnObjects.childCount).Select(i => play.trnObjects.GetChild(i).gameObject)
            .Any(g => g.activeSelf && g.name == "gm.salt1" && play.ToPit(g.transform.position) == new Vector3(0f, -1f, 0f));

    [Fact]
    public void A_narrower_window_still_sees_the_pit_s_whole_width()
    {
        using var mine = new MineTown(("gm.salt1", 6f, -4f));
        var play = mine.Open();
        // Measured before the resize, so the narrower 4:3 window is compared with the view the
        // play opened with.
        float wide = play._camera.ViewRect.width;
        mine.Town.Host.SetScreenSize(960, 720);
        mine.Town.Host.Step();
        Assert.True(play._camera.ViewRect.width >= wide - 0.01f);
        // Keeping the width in a narrower window means showing more height, so the view has to
        // grow and not cut off the sides.
        Assert.True(play._camera.ViewRect.height > 10.5f);
    }
}
