/*
 * Taps the menu's barn button in a built town and checks that the barn opens in its starting state
 * and that the fill shown in the menu follows the stock.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class BarnSceneTests
{
    [Fact]
    public void The_menus_barn_button_shows_the_fill_and_opens_the_barn_fresh()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 3)));
        var barn = town.Barn;
        var button = UIQuery.Find("btBarn")!;
        Assert.Equal("3/70", barn.txNumberStoreUI.text);
        Assert.True(barn.txNumberStoreUI.transform.IsChildOf(button.transform));
        // Left open on purpose, so that opening the barn has something to close.
        barn.panelUpgrade.SetActive(true);

        town.Tap(button);
        town.Run(0.6);

        var popups = town.Hub.popupManager;
        Assert.Same(popups.mh_barn, popups.uicurrent);
        Assert.False(barn.panelUpgrade.activeSelf);
        Assert.Equal("F1", barn.scrollView.GetComponentsInChildren<Itemproduct>(false).Single().itemBarn.Id);

        Assert.True(barn.UpdateItemBarn("F2", 4));
        Assert.Equal("7/70", barn.txNumberStoreUI.text);
        // 7 of 70 units fill a tenth of the bar.
        Assert.Equal(0.1f, barn.sliderCapacity1.fillAmount, 3);
    }
}
