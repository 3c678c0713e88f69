using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

/// <summary>The profile and the next-level preview as a player's mouse and keyboard reach them.</summary>
[Collection("World")]
public sealed class ProfilePlayThroughTests
{
    [Fact]
    public void The_player_opens_the_profile_from_the_avatar_names_the_town_and_reads_what_the_next_level_brings()
    {
        using var town = new FarmTown();
        var mouse = new HeadlessHostActions(town);
        town.Run(5);
        var popups = town.Gm.popupManager;
        var profile = town.Gm.levelNext;

        mouse.TapOn("btLogoMain");
        Assert.True(popups.mh_achievement.profile.activeSelf);
        Assert.False(popups.mh_achievement.achivement.activeSelf);
        Assert.Equal("1", profile.txLevel!.text);
        Assert.Equal($"{town.Player.Exp}/{town.Gm.levelItem.exp}", profile.txExp!.text);
        Assert.Equal($"{town.Player.Population}/{town.Player.PopulationMax}", profile.txPopulation!.text);

        // Type a name; Return ends the edit, and the field takes no more taps.
        mouse.TapOn(profile.InputFieldName!);
        foreach (var c in "Anna") World.Current.Input.AddChar(c);
        town.Host.Step();
        World.Current.Input.SetKey(KeyCode.Return, true);
        town.Host.Step();
        World.Current.Input.SetKey(KeyCode.Return, false);
        town.Run(1);
        Assert.Equal("Anna", town.Player.Name);
        Assert.Equal("Anna", town.Record<DResourceInGame>("ResourceInGame").Name);
        Assert.False(profile.InputFieldName!.GetComponent<Image>()!.raycastTarget);

        mouse.TapOn(popups.mh_achievement.transform.Find("Close")!);
        Assert.False(popups.mh_achievement.gameObject.activeSelf);

        // The menu's level button opens the preview; the pointer over an icon names it.
        mouse.TapOn("btLevel");
        Assert.True(popups.mh_inforLevelNext.activeSelf);
        var first = profile.lsIcon[0];
        Assert.True(first.gameObject.activeInHierarchy);
        Assert.Equal(LevelNext.Unlocking(2, town.Data).First(), first.spriteIcon.ID);
        town.Host.MovePointer(UIQuery.ScreenCenter(first.gameObject));
        town.Run(1);
        Assert.True(profile.paneldialog!.activeSelf);
        Assert.Equal(first.spriteIcon.Name, profile.txdialog!.text);
        Assert.NotEqual("", profile.txdialog.text);
        // The label stands over the icon, clear of it.
        var icon = UIQuery.ScreenCenter(first.gameObject);
        Assert.InRange(UIQuery.ScreenCenter(profile.paneldialog).y - icon.y, 47f, 140f);
        town.Host.MovePointer(new Vector2(640, 650));
        town.Run(1);
        Assert.False(profile.paneldialog.activeSelf);
    }
}
