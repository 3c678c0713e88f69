/*
 * Drives the avatar chooser inside a whole test town and checks what a choice changes: the stored
 * preference, the toggles and the pictures. Each test creates a FarmTown, opens the chooser
 * through Open and compares sprites by reference with the catalogue entry that Picture returns. A
 * preference that should exist beforehand must be stored before Open, since the chooser reads it
 * while opening.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Online;

/// <summary>
/// The tests go through static state, such as Services.Preferences and the engine's object lookup;
/// xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("World")]
public sealed class AvatarTests
{
    /// <summary>
    /// Looks the chooser up among inactive objects too, activates it, and runs the town for a
    /// second so that it has set itself up before a test looks at it.
    /// </summary>
    static Avatar Open(FarmTown town)
    {
        town.Gm.popupManager.Achievement(false);
        town.Run(1);
        var avatar = EngineObject.FindObjectsOfType<Avatar>(includeInactive: true).Single();
        avatar.gameObject.SetActive(true);
        town.Run(1);
        return avatar;
    }

    static Sprite? Picture(FarmTown town, int i) => town.Gm.spriteManager.InventorySprite.spriteAvatar[i].sprite;

    [Fact]
    public void Choosing_avatar_2_keeps_2_switches_its_toggle_on_alone_and_redraws_the_profile_and_the_main_screen()
    {
        using var town = new FarmTown();
        var avatar = Open(town);
        Assert.Equal(town.Gm.spriteManager.InventorySprite.spriteAvatar.Count, avatar.toggle.Count);
        Assert.All(avatar.icons.Select((icon, i) => (icon, i)), p => Assert.Same(Picture(town, p.i), p.icon.sprite));

        avatar.ChangedAvatar(2);

        Assert.Equal(2, Services.Preferences.GetInt(Constant.AVATAR));
        // Collecting the indexes of all lit toggles proves both that 2 is on and that the others
        // are off.
        Assert.Equal([2], avatar.toggle.Select((t, i) => (t, i)).Where(p => p.t.isOn).Select(p => p.i));
        Assert.Same(Picture(town, 2), avatar.icon.sprite);
        Assert.Same(Picture(town, 2), town.Gm.levelNext.avatar!.sprite);
        Assert.Same(Picture(town, 2), town.Gm.levelNext.avatarHome!.sprite);
    }

    /// <summary>
    /// Null means no stored key, and 99 stands for an index past the catalogue; both show avatar 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(5, 5)]
    [InlineData(99, 0)]
    public void The_chooser_opens_on_the_avatar_kept_and_changes_nothing_by_opening(int? stored, int shown)
    {
        using var town = new FarmTown();
        if (stored is int s) Services.Preferences.SetInt(Constant.AVATAR, s);
        var avatar = Open(town);
        Assert.Equal([shown], avatar.toggle.Select((t, i) => (t, i)).Where(p => p.t.isOn).Select(p => p.i));
        Assert.Same(Picture(town, shown), avatar.icon.sprite);
        // Showing avatar 0 as a fallback must not write it: an absent key stays absent, and a
        // stored 99 stays 99.
        Assert.Equal(stored.HasValue, Services.Preferences.HasKey(Constant.AVATAR));
        if (stored is int kept) Assert.Equal(kept, Services.Preferences.GetInt(Constant.AVATAR));
    }

    [Fact]
    public void An_index_past_the_catalogue_changes_nothing()
    {
        using var town = new FarmTown();
        var avatar = Open(town);
        // Choosing 1 first makes a refused call distinguishable from a fall back to 0.
        avatar.ChangedAvatar(1);
        // Count is the first index past the end, as the last valid one is Count - 1.
        avatar.ChangedAvatar(avatar.toggle.Count);
        avatar.ChangedAvatar(-1);
        Assert.Equal(1, Services.Preferences.GetInt(Constant.AVATAR));
        Assert.True(avatar.toggle[1].isOn);
    }
}
