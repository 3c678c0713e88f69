/*
 * Checks how dialogs behave over the town's screens. Dialogs and screens are tracked apart:
 * DialogManager keeps the open dialog in dialogcurrent and the popup manager keeps the open screen
 * in uicurrent, so most tests open one of each and verify that changing the first leaves the
 * second alone. Steps between opening and tapping let animation and layout catch up.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class DialogManagerTests
{
    /// <summary>
    /// The test framework creates a new instance of this class for each test, so each starts with
    /// its own town.
    /// </summary>
    readonly TownScreens town = new();

    DialogManager Dialogs => town.Dialogs;

    [Fact]
    public void Dialogs_pop_in_one_at_a_time_and_never_touch_the_current_screen()
    {
        town.Popups.Barn();
        town.Run(0.6);

        Dialogs.DialogShortResourceInGame(-50, 0);
        var shortage = Dialogs.DialogShortResource.gameObject;
        // The pop-in starts at 0.8 of full size and must have reached 1 after 0.35 seconds.
        Assert.Equal(0.8f, TownScreens.Scale(shortage), 3);
        town.Run(0.35);
        Assert.Equal(1f, TownScreens.Scale(shortage), 3);

        Dialogs.DialogFull();
        var full = Dialogs.DialogFullBarn.gameObject;
        // Opening a second dialog hides the first, so only one of them is up at a time.
        Assert.False(shortage.activeSelf);
        Assert.True(full.activeSelf);
        Assert.Same(full, Dialogs.dialogcurrent);
        town.Run(0.35);
        Assert.Equal(1f, TownScreens.Scale(full), 3);

        Assert.Same(town.Popups.mh_barn, town.Popups.uicurrent);
        Assert.True(town.Popups.mh_barn.activeSelf);
        Assert.True(town.Popups.fade.gameObject.activeSelf);
        Assert.False(town.Popups.isShowMain);
    }

    /// <summary>
    /// The third case decides the order: when both gold and gems are short, the dialog speaks of
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(-50, 0, true)]
    [InlineData(0, -3, false)]
    [InlineData(-50, -3, true)]
    public void The_short_resource_dialog_offers_coins_when_gold_is_named_and_rubies_otherwise(int gold, int gem, bool coins)
    {
        Dialogs.DialogShortResourceInGame(gold, gem);

        var dialog = Dialogs.DialogShortResource;
        Assert.Equal(coins, dialog.isShopCoin);
        Assert.StartsWith(coins ? "You need more Coins!" : "You need more Rubies!", dialog.txDialog.text);
    }

    [Fact]
    public void A_refused_payment_opens_the_coin_form_and_its_button_opens_the_shop()
    {
        // One coin too few: 99 in hand against a price of 100, so the payment is refused and the
        // dialog for coins opens.
        town.Hub.Init(new DResourceInGame { Gold = 99, Gem = 5, Level = 3, PopulationMax = 10 });

        Assert.False(town.Hub.UpdateResource(-100, 0, 0, Vector2.zero, false));
        var dialog = Dialogs.DialogShortResource;
        Assert.Same(dialog.gameObject, Dialogs.dialogcurrent);
        Assert.True(dialog.isShopCoin);

        town.Tap(dialog.btGotoshop.gameObject);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Same(town.Popups.mh_iap, town.Popups.uicurrent);
    }

    [Fact]
    public void Escape_raises_the_exit_dialog_over_whatever_is_open()
    {
        town.Popups.Mail();
        Dialogs.DialogFull();
        town.Run(0.6);

        // The key is down for one frame and up for the next, as a single press.
        town.Input.SetKey(KeyCode.Escape, true);
        town.Step();
        town.Input.SetKey(KeyCode.Escape, false);
        town.Step();

        Assert.True(Dialogs.DialogExitGame.activeSelf);
        Assert.Equal(1f, TownScreens.Scale(Dialogs.DialogExitGame), 3);
        // The exit dialog lies on top without becoming the current dialog, so the full-barn dialog
        // and the mail screen both stay open.
        Assert.Same(Dialogs.DialogFullBarn.gameObject, Dialogs.dialogcurrent);
        Assert.True(Dialogs.DialogFullBarn.gameObject.activeSelf);
        Assert.Same(town.Popups.mh_mail, town.Popups.uicurrent);
        Assert.True(town.Popups.fade.gameObject.activeSelf);
    }

    [Fact]
    public void The_exit_dialog_quits_on_its_button_and_stays_in_the_game_on_the_other()
    {
        // Put in place before either button is tapped, so that a request to quit can be read from
        // this object.
        var lifetime = new Engine.Platform.AppLifetime();
        Engine.Platform.Services.Lifetime = lifetime;
        Dialogs.DialogExitGame.SetActive(true);
        town.Step();

        town.Tap(Dialogs.DialogExitGame.transform.Find("Content/btStay")!.gameObject);
        Assert.False(Dialogs.DialogExitGame.activeSelf);
        Assert.False(lifetime.QuitRequested);

        Dialogs.DialogExitGame.SetActive(true);
        town.Step();
        town.Tap(Dialogs.DialogExitGame.transform.Find("Content/btQuit")!.gameObject);
        Assert.True(lifetime.QuitRequested);
    }

    [Fact]
    public void The_population_dialog_shows_need_and_count_and_leads_to_the_houses_tab()
    {
        Dialogs.DialogPopulation.Show(50, 32);

        // The first number is the need, shown with a slash, and the second is the count: 50 and 32
        // read as 32/50.
        Assert.Equal("/50", Dialogs.DialogPopulation.txP1.text);
        Assert.Equal("32", Dialogs.DialogPopulation.txP2.text);
        town.Step();
        town.Tap(Dialogs.DialogPopulation.transform.Find("Content/btMoveShop")!.gameObject);

        Assert.False(Dialogs.DialogPopulation.gameObject.activeSelf);
        // The houses tab is found by its index, and the name check below fails if the tabs are
        // ever put in another order.
        Assert.True(town.Popups.popup[3].activeSelf);
        Assert.Equal("ShopHouses", town.Popups.popup[3].name);
    }

    [Fact]
    public void The_small_notices_open_without_becoming_the_current_dialog()
    {
        // Makes the short-resource dialog current first, so the last check can show that the two
        // notices did not replace it.
        Dialogs.DialogShortResourceInGame(0, -1);

        Dialogs.DialogShowCommingsoon();
        Dialogs.DialogShortPopulation();

        Assert.True(Dialogs.DialogCommingsoon.activeSelf);
        Assert.True(Dialogs.DialogPopulation.gameObject.activeSelf);
        Assert.Same(Dialogs.DialogShortResource.gameObject, Dialogs.dialogcurrent);
    }

    [Fact]
    public void A_dialog_closes_itself_without_closing_the_screen_under_it()
    {
        town.Popups.Barn();
        Dialogs.DialogFull();
        town.Run(0.6);

        // The barn under the dialog must survive this tap, which may close only the dialog.
        town.Tap(Dialogs.DialogFullBarn.transform.Find("Close")!.gameObject);

        Assert.False(Dialogs.DialogFullBarn.gameObject.activeSelf);
        Assert.Same(town.Popups.mh_barn, town.Popups.uicurrent);
        Assert.True(town.Popups.mh_barn.activeSelf);
    }
}
