/*
 * Opens a building's countdown while the barn screen is up and checks that it takes the barn's
 * place, hides the dimming, shows the remaining time and closes on an event.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class CountdownBubbleSlotTests
{
    readonly TownScreens town = new();

    [Fact]
    public void A_countdown_replaces_the_screen_without_dim_above_its_building()
    {
        var popups = town.Popups;
        popups.Barn();
        town.Run(0.6);
        var data = DataManager.Instance;
        data.SetClockBase(new DateTime(2026, 3, 1, 12, 0, 0));
        // Started 600 seconds ago out of 3600, so 3000 seconds remain, which the bubble shows as
        // 50m.
        var start = TimeStamp.Format(data.DateTimeNow.AddSeconds(-600));
        int finished = 0;

        popups.UITimeScreenWord(() => finished++, new Vector3(2, 1, 0), "Bakery", 3600, start);
        town.Run(0.6);

        var bubble = popups.mh_fieldTime;
        Assert.Same(bubble.gameObject, popups.uicurrent);
        Assert.True(bubble.gameObject.activeSelf);
        Assert.False(popups.fade.gameObject.activeSelf);
        Assert.False(popups.mh_barn.activeSelf);
        Assert.Equal("Bakery", bubble.txName.text);
        Assert.StartsWith("50m", bubble.txTime.text);
        // The bubble stands 1.28 units above the position it was given.
        Assert.True((bubble.transform.position - new Vector3(2, 1 + 1.28f, 0)).magnitude < 1e-3f);
        Assert.Equal(0, finished);

        // Posting EventID.None is enough to close the bubble.
        town.Post(EventID.None);
        town.Run(0.2);
        Assert.False(bubble.gameObject.activeSelf);
    }
}
