/*
 * Checks how the popup manager swaps full screens, bubbles, the dim behind them and the bottom
 * menu. The manager keeps one current screen in uicurrent; opening another starts a timed hide of
 * the old one and a timed show of the new one, while the slot changes at once. Tests therefore
 * look both straight after a call and again after running time. Posting EventID.None goes back to
 * the main view, and EventID.Moving and BuildRoad exchange the menu for their own bars.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class ScreenManagerTests
{
    readonly TownScreens town = new();

    PopupManager Popups => town.Popups;
    float FadeAlpha => Popups.fade.color.a;

    /// <summary>
    /// Longer than the hide and show animations these tests start, so scales, dim and menu are at
    /// their end values afterwards.
    /// </summary>
    void Settle() => town.Run(0.6);

    [Fact]
    public void Opening_a_screen_shrinks_the_current_one_away_and_grows_the_new_one_over_a_fresh_dim()
    {
        Popups.Barn();
        Settle();
        Assert.Equal(1f, TownScreens.Scale(Popups.mh_barn), 3);
        Assert.Equal(0.8f, FadeAlpha, 3);
        Assert.False(Popups.isShowMain);
        Assert.Equal(PopupManager.StateHide, Popups.bottom.current);

        Popups.WorkShopUI();
        // The dim starts again from 0 although it stood at 0.8, and the new screen starts at 0.8
        // of its size.
        Assert.Equal(0f, FadeAlpha);
        Assert.Equal(0.8f, TownScreens.Scale(Popups.mh_workshop), 3);
        town.Run(0.1);
        // Halfway through the hide both screens are active, one shrinking and one growing. The
        // hide takes 0.19 s, so the old screen is gone at 0.2 s.
        Assert.True(Popups.mh_barn.activeSelf);
        Assert.InRange(TownScreens.Scale(Popups.mh_barn), 0.1f, 0.99f);
        Assert.InRange(TownScreens.Scale(Popups.mh_workshop), 0.81f, 1.09f);
        Assert.InRange(FadeAlpha, 0.05f, 0.79f);
        town.Run(0.1);
        Assert.False(Popups.mh_barn.activeSelf);
        Settle();
        Assert.Equal(1f, TownScreens.Scale(Popups.mh_workshop), 3);
        Assert.Equal(0.8f, FadeAlpha, 3);
        Assert.True(Popups.fade.gameObject.activeSelf);
        Assert.Same(Popups.mh_workshop, Popups.uicurrent);
    }

    [Fact]
    public void A_bubble_over_a_full_screen_drops_the_dim_at_once_and_leaves_the_menu_hidden()
    {
        Popups.Barn();
        Settle();

        Popups.LoadContent(SHOP.HOUSES, new Itembase { Name = "Cottage", Population = 4 }, Vector3.zero);

        Assert.False(Popups.fade.gameObject.activeSelf);
        // A bubble alone leaves the menu up, but it does not bring back a menu that a full screen
        // has hidden.
        Assert.False(Popups.isShowMain);
        Assert.Same(Popups.mh_dialog.gameObject, Popups.uicurrent);
        town.Run(0.25);
        Assert.False(Popups.mh_barn.activeSelf);
    }

    [Fact]
    public void A_full_screen_after_a_bubble_dims_hides_the_menu_and_closes_its_pop_ups()
    {
        Popups.LoadContent(SHOP.COMMUNITY, new Itembase { Name = "Park", Population = 20 }, Vector3.zero);
        // Opens one of the shop pop-ups over the bubble, so that the full screen has something to
        // close.
        Popups.ShowShop(3);
        Settle();
        Assert.True(Popups.isShowMain);

        Popups.Barn();

        Assert.True(Popups.fade.gameObject.activeSelf);
        Assert.Equal(0f, FadeAlpha);
        Assert.False(Popups.isShowMain);
        Assert.Equal(PopupManager.StateHide, Popups.bottom.current);
        Assert.All(Popups.popup, p => Assert.False(p.activeSelf));
        town.Run(0.25);
        Assert.False(Popups.mh_dialog.gameObject.activeSelf);
        Assert.Equal(0.8f, FadeAlpha, 1);
    }

    [Fact]
    public void Back_to_main_closes_the_screen_and_shows_the_menu_and_a_second_post_only_repeats_the_cheap_steps()
    {
        Popups.Barn();
        // This window is opened by hand and is not in the current slot, so going back to main has
        // to close it separately.
        Popups.mh_shelterTime.gameObject.SetActive(true);
        Settle();

        town.Post(EventID.None);
        Assert.False(Popups.fade.gameObject.activeSelf);
        Assert.False(Popups.mh_shelterTime.gameObject.activeSelf);
        Assert.True(Popups.isShowMain);
        Assert.Equal(PopupManager.StateShow, Popups.bottom.current);
        // The slot is empty at once, but the screen's object stays active until its hide has
        // ended.
        Assert.Null(Popups.uicurrent);
        Assert.True(Popups.mh_barn.activeSelf);
        town.Run(0.2);
        Assert.False(Popups.mh_barn.activeSelf);
        Assert.True(Popups.mh_menu.activeSelf);

        // The slot is already empty here, so the post must cope with having no screen to close.
        town.Post(EventID.None);
        Assert.True(Popups.isShowMain);
        Assert.Null(Popups.uicurrent);
    }

    [Fact]
    public void A_screen_reopened_while_it_hides_vanishes_between_the_two_ends_and_settles_open()
    {
        Popups.Barn();
        Settle();
        town.Post(EventID.None);
        town.Run(0.1);

        // Reopening does not cancel the running hide. Counted from the close, the hide switches
        // the screen off at 0.19 s, and the show, begun at 0.1 s, switches it on again at 0.3 s;
        // the two checks fall at 0.2 s and 0.31 s.
        Popups.Barn();
        town.Run(0.1);   // the hide ends 0.19 s after the close
        Assert.False(Popups.mh_barn.activeSelf);
        town.Run(0.11);  // the new show's first step ends 0.2 s after the reopening
        Assert.True(Popups.mh_barn.activeSelf);
        Settle();
        Assert.True(Popups.mh_barn.activeSelf);
        Assert.Equal(1f, TownScreens.Scale(Popups.mh_barn), 3);
        Assert.Same(Popups.mh_barn, Popups.uicurrent);
    }

    [Fact]
    public void Reopening_the_current_screen_leaves_it_open()
    {
        Popups.Barn();
        Settle();

        Popups.Barn();
        // Runs well past the length of a hide, so a hide started by the reopening would have
        // closed the screen by now.
        town.Run(0.8);
        Assert.True(Popups.mh_barn.activeSelf);
        Assert.Equal(1f, TownScreens.Scale(Popups.mh_barn), 3);
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]   // a pinch, not a close
    [InlineData(1, false, false)]  // a tutorial holds the backdrop
    public void The_close_button_goes_back_to_main_only_with_at_most_one_finger_and_the_backdrop_free(int fingers, bool backdropFree, bool closes)
    {
        Popups.Barn();
        Settle();
        PanelFade.Instance.IsClick = backdropFree;
        town.Fingers(fingers);

        town.Tap(Popups.mh_barn.transform.Find("Close")!.gameObject);

        Assert.Equal(closes, Popups.uicurrent == null);
    }

    [Fact]
    public void A_tap_on_the_dim_beside_the_screen_closes_it_and_a_tap_on_the_screen_does_not()
    {
        Popups.Barn();
        Settle();

        // The tap on the panel must not fall through to the dim that lies behind it.
        town.Tap(Popups.mh_barn);
        Assert.Same(Popups.mh_barn, Popups.uicurrent);

        town.Tap(new Vector2(40, 540));
        Assert.Null(Popups.uicurrent);
    }

    [Fact]
    public void The_backdrop_is_found_before_it_was_ever_shown_and_survives_its_first_showing()
    {
        var backdrop = Popups.fade.GetComponent<PanelFade>();

        // The backdrop's object is still inactive here, so Instance has to find an inactive
        // component. The flag set now must still be false after the first showing, which rules out
        // both a second instance and a reset on waking.
        PanelFade.Instance.IsClick = false;
        Popups.Barn();
        town.Step();

        Assert.Same(backdrop, PanelFade.Instance);
        Assert.True(Popups.fade.gameObject.activeInHierarchy);
        Assert.Single(EngineObject.FindObjectsOfType<PanelFade>(true));
        Assert.False(backdrop!.IsClick);
    }

    [Fact]
    public void A_destroyed_backdrop_counts_as_none()
    {
        var backdrop = Popups.fade.GetComponent<PanelFade>()!;
        EngineObject.Destroy(Popups.fade.gameObject);
        town.Step();

        // The old reference is not null in the plain C# sense, only destroyed, so Instance must
        // test for that and hand out a live one.
        var now = PanelFade.Instance;
        Assert.NotSame(backdrop, now);
        Assert.True(now);
    }

    [Fact]
    public void Move_mode_keeps_the_bubble_and_the_menu_stays_away_until_it_ends()
    {
        Popups.LoadContent(SHOP.DECORATE, new Itembase { Name = "Fountain" }, Vector3.zero);
        Settle();
        var bubble = Popups.mh_dialog.gameObject;

        town.Post(EventID.Moving, true);
        Assert.True(Popups.mh_move.activeSelf);
        Assert.False(Popups.mh_menu.activeSelf);
        Assert.True(bubble.activeSelf);

        // A hide ending while the move bar is up keeps the menu away.
        Popups.HideUICurrent();
        // This is long enough for the hide to end; its last step must not bring the menu back
        // while the move bar is up.
        town.Run(0.2);
        Assert.False(Popups.mh_menu.activeSelf);

        town.Post(EventID.Moving, false);
        town.Run(0.2);
        Assert.False(Popups.mh_move.activeSelf);
        Assert.False(bubble.activeSelf);
        Assert.True(Popups.mh_menu.activeSelf);
        // HideUICurrent hides the bubble but leaves it in the slot, unlike going back to main,
        // which empties it.
        Assert.Same(bubble, Popups.uicurrent);
    }

    [Fact]
    public void Road_mode_swaps_the_menu_for_the_road_bar_without_touching_the_slot()
    {
        Popups.Barn();
        Popups.BuildRoad(true);
        Assert.False(Popups.mh_menu.activeSelf);
        Assert.True(Popups.mh_road.activeSelf);
        // Road mode only exchanges the bars; the open screen stays the current one.
        Assert.Same(Popups.mh_barn, Popups.uicurrent);

        Popups.BuildRoad(false);
        Assert.True(Popups.mh_menu.activeSelf);
        Assert.False(Popups.mh_road.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_profile_screen_opens_on_the_asked_tab_and_its_pages_follow_the_toggles(bool achievements)
    {
        Popups.Achievement(achievements);
        town.Step();

        var screen = Popups.mh_achievement;
        Assert.Same(screen.gameObject, Popups.uicurrent);
        Assert.Equal(achievements, screen.tgAchivement.isOn);
        Assert.Equal(!achievements, screen.tgProfile.isOn);
        Assert.Equal(achievements, screen.achivement.activeSelf);
        Assert.Equal(!achievements, screen.profile.activeSelf);
    }

    [Fact]
    public void The_bottom_menu_reports_when_it_comes_and_goes()
    {
        var seen = new List<object?>();
        town.Hub.RegisterListener(EventID.MenuActive, p => seen.Add(p));

        town.Post(EventID.Moving, true);
        town.Post(EventID.Moving, false);

        // The payload is the menu's new state: false when move mode takes it away, true when it
        // returns.
        Assert.Equal(new object?[] { false, true }, seen);
    }

    [Fact]
    public void The_menu_slides_out_and_back_in_its_two_states()
    {
        var menu = (Engine.UI.RectTransform)Popups.mh_menu.transform;
        var shown = menu.anchoredPosition;

        Popups.Setting();
        Settle();
        Assert.True(menu.anchoredPosition.y < -100f);

        town.Post(EventID.None);
        Settle();
        Assert.Equal(shown, menu.anchoredPosition);
    }

    [Fact]
    public void Every_button_of_the_bottom_menu_opens_something()
    {
        var buttons = Popups.mh_menu.GetComponentsInChildren<Engine.UI.Button>();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // Each round starts from the main view with dialogs, road bar and screens closed;
            // otherwise something left by the previous button could block the tap or count as its
            // result.
            town.Post(EventID.None);
            town.Dialogs.OffDialog();
            // A dialog's dim takes the clicks until it is closed, as the player would close it.
            town.Dialogs.DialogCommingsoon.SetActive(false);
            // The road bar stands in for the menu until road mode is left.
            Popups.BuildRoad(false);
            Settle();
            int openBefore = OpenThings();

            town.Tap(button.gameObject);
            town.Step();

            // A button passes if it fills the screen slot or raises the count of things that open
            // outside it.
            Assert.True(Popups.uicurrent != null || OpenThings() > openBefore, button.name + " opened nothing");
        }
    }

    /// <summary>
    /// Counts what can open without touching uicurrent: the shop pop-ups, the coming-soon dialog
    /// and the road bar.
    /// </summary>
    int OpenThings() =>
        Popups.popup.Count(p => p.activeSelf) + (town.Dialogs.DialogCommingsoon.activeSelf ? 1 : 0) + (Popups.mh_road.activeSelf ? 1 : 0);

    [Fact]
    public void Every_screen_slot_is_wired()
    {
        // Reflection covers the public fields whose names start with "mh_", so a new one is
        // checked without changing this test. The pattern needs an engine object that is also
        // alive, as a destroyed one tests as false.
        foreach (var field in typeof(PopupManager).GetFields().Where(f => f.Name.StartsWith("mh_", StringComparison.Ordinal)))
            Assert.True(field.GetValue(Popups) is EngineObject o && o, field.Name + " is not set");
        Assert.Equal(6, Popups.popup.Length);
    }
}
