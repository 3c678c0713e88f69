/*
 * Follows the mine's entrance from purchase to play and checks that hook counts agree between the
 * barn, the static counters of GamePlayManager and the screen. MineTown builds a town with a given
 * stock of normal hooks and, if wanted, a pit layout of its own; Open then starts the play and
 * returns its manager. Hooks for the other kinds have to be in the barn before Open, since the
 * counters are filled from there. The last test closes the view and reads back what was saved.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Minigames;

/// <summary>The entrance's life, the hook stock from the barn, the HUD buttons and the out-of-hooks purchase.</summary>
[Collection("World")]
public sealed class MineHookTests
{
    [Fact]
    public void Below_its_level_the_mine_only_tells_what_it_is_then_it_is_bought_skipped_and_collected_for_30_hooks_once()
    {
        using var mine = new MineTown(0);
        var popups = mine.Town.Gm.popupManager;
        mine.Town.Player.Level = 11;
        // The gold is added first and measured afterwards, so the later difference is the price of
        // the mine alone.
        mine.Town.Gm.UpdateResource(5000, 0, 0, Vector2.zero, false);
        int gold = mine.Town.Player.Gold;
        mine.Mine.OnClick();
        Assert.True(popups.mh_dialog.gameObject.activeSelf);
        Assert.Null(mine.Mine.dSave);

        mine.Town.Player.Level = 12;
        mine.Mine.OnClick();
        var record = mine.Mine.dSave!;
        Assert.Equal(gold - mine.Mine.itembase!.Cost, mine.Town.Player.Gold);
        Assert.NotNull(mine.Town.Saved(record.key));

        // Skipping the wait moves the saved start about 100 days into the past, so the building
        // time counts as over.
        mine.Mine.FinishB();
        Assert.True(TimeStamp.TryParse(record.starttimeBuild, out var start));
        Assert.InRange((mine.Town.Data.DateTimeNow - start).TotalDays, 99.9, 100.1);
        mine.Town.Run(1.5);
        // This tap completes the building and hands out the first hooks. The next one opens the
        // menu, and the stock must not have grown again.
        mine.Mine.OnClick();
        Assert.True(record.buildComplete);
        Assert.Equal(Mine.FirstHooks, mine.InMine(HookItems.Normal));
        Assert.Equal(StoreName.Mine, mine.Town.Gm.warehouse.Getitembarn(HookItems.Normal).storeName);

        mine.Mine.OnClick();
        Assert.True(mine.Mine._mineMain.gameObject.activeSelf);
        Assert.Equal(Mine.FirstHooks, mine.InMine(HookItems.Normal));
    }

    [Fact]
    public void The_menu_loads_each_kind_s_counter_from_its_own_barn_item_and_opens_on_the_normal_hook()
    {
        using var mine = new MineTown(5);
        mine.Town.Gm.warehouse.UpdateItemBarn(HookItems.Thunder, 3, StoreName.Mine);
        mine.Town.Gm.warehouse.UpdateItemBarn(HookItems.Boom, 4, StoreName.Mine);
        var play = mine.Open();
        var menu = mine.Mine._mineMain;

        // Three different numbers, so a counter filled from the wrong barn item would be noticed.
        Assert.Equal((5, 3, 4), (GamePlayManager.AmountHookNormal, GamePlayManager.AmountHookThunder, GamePlayManager.AmountHookBoom));
        Assert.Equal(("x3", "x4"), (menu.hookThunder.txtAmount!.text, menu.hookBoom.txtAmount!.text));
        Assert.Same(menu.hookNormal, menu.select);
        Assert.True(play._UIGame.hookBoom.coll!.interactable);
    }

    [Fact]
    public void A_hud_button_of_a_kind_without_hooks_is_grey_and_deaf()
    {
        using var mine = new MineTown(5);
        var play = mine.Open();
        var bomb = play._UIGame.hookBoom;
        Assert.False(bomb.coll!.interactable);
        Assert.NotEqual(Color.white, bomb.sprite!.color);
        // Raises the click without going through the screen; the hook must stay normal all the
        // same.
        bomb.coll.onClick.Invoke();
        Assert.Equal(TypeHook.Normal, play.hook.type);
    }

    [Fact]
    public void Hook_packs_cost_2_4_then_8_gems_and_a_refused_one_adds_nothing_and_keeps_its_price()
    {
        // Without hooks the play opens with the purchase panel already showing. The far salt keeps
        // the pit from being empty.
        using var mine = new MineTown(0, ("gm.salt1", 6f, -4f));
        var play = mine.Open();
        var panel = play.NotEnoughHook;
        // Exactly enough for the first two packs, 2 + 4, so the third at 8 gems meets an empty
        // purse.
        mine.Town.Player.Gem = 6;
        foreach (int price in new[] { 2, 4 })
        {
            Assert.True(panel.gameObject.activeSelf);
            Assert.Equal(price, panel.value);
            panel.OnClickPurchase();
            Assert.False(panel.gameObject.activeSelf);
            Assert.Equal(10, mine.InMine(HookItems.Normal));
            // The ten hooks are spent: the stock test stops the play again.
            mine.Town.Gm.warehouse.UpdateItemBarn(HookItems.Normal, -10, StoreName.Mine);
            // The stock lives in two places, the barn and this counter, so both are emptied before
            // CheckHook is asked to stop the play again.
            GamePlayManager.AmountHookNormal = 0;
            play.CheckHook();
        }
        Assert.Equal(0, mine.Town.Player.Gem);
        Assert.Equal(8, panel.value);
        int hooks = mine.InMine(HookItems.Normal);
        panel.OnClickPurchase();
        Assert.Equal(hooks, mine.InMine(HookItems.Normal));
        Assert.Equal(3, play.CountBuy);
    }

    [Fact]
    public void Hiding_the_view_writes_the_record_and_only_the_pieces_still_in_the_pit_which_the_next_load_reads()
    {
        using var mine = new MineTown(("gm.gold1", 0f, -1f), ("gm.salt1", 6f, -4f), ("tile1", -6f, -2f));
        var play = mine.Open();
        // Straight down onto the gold, which takes it out of the pit; salt and tile are left to be
        // written.
        mine.Throw(90f);
        play.mineView.Close();

        // The full names are needed because both imported namespaces have a class called
        // Extensions.
        var written = Isoville.Game.Core.Extensions.LoadData<Isoville.Game.Minigames.Mine.LevelData>(Isoville.Game.Minigames.Mine.Extensions.GetPath("level1.lv"))!;
        Assert.Equal(new[] { "gm.salt1" }, written.ListData.Select(d => d.name));
        Assert.Equal(new[] { "tile1" }, written.ListTile.Select(d => d.name));
        // The 80 points are those of the one gold caught, so the record was written together with
        // the layout.
        Assert.Equal(80, mine.Town.Record<GameData>(Constant.MINEDATA).Point);
        int id = 0;
        Assert.Single(Isoville.Game.Minigames.Mine.Extensions.LoadLevel(1, ref id)!.ListData);
    }
}
