/*
 * Takes the welcome mail through a running FarmTown: waiting with its badge, claimed with the
 * mouse, refused by a full barn, and restored from a saved record. Each test begins with Town(),
 * which leaves exactly one mail in the box, and reaches the manager through Mail. Results are
 * checked in the mailbox in memory, in the objects on screen and in the record kept under
 * Constant.MAIL.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Production;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Online;

[Collection("World")]
public sealed class MailTests
{
    /// <summary>
    /// The order counts, because the tests compare these ids with a mail's materials as a sequence.
    /// </summary>
    static readonly string[] WelcomeIds = { "F1", "F2", "P01", "P1", "P11", "Exp", "Gold" };

    /// <summary>A new town whose naming step has sent the welcome mail.</summary>
    static FarmTown Town()
    {
        var town = new FarmTown();
        // Runs one second past the opening zoom. The box must still be empty then, so the mail
        // created next is the only one in it.
        town.Run(Isoville.Game.Map.CameraController.StartZoomSeconds + 1);
        Assert.Empty(Mail.DItemMail.itemDataMails);
        Mail.CreateItemMail();
        return town;
    }

    /// <summary>
    /// A property rather than a stored value, so each read goes to the GameManager of the town now
    /// running.
    /// </summary>
    static MailManager Mail => GameManager.Instance.mailManager;

    [Fact]
    public void The_welcome_mail_waits_with_its_badge_and_the_player_claims_it_with_the_mouse()
    {
        using var town = Town();
        var mail = Assert.Single(Mail.DItemMail.itemDataMails);
        Assert.Equal(WelcomeIds, mail.materials.Select(m => m.ID));
        Assert.True(Mail.notification.activeSelf);
        // Taken before the claim, since the rewards are checked as differences: F1 must grow by
        // exactly 6 and gold by at least 50.
        int gold = town.Player.Gold, f1 = town.InBarn("F1");

        town.Host.TapOn("btMail");
        town.Run(1);
        town.Host.Tap(UIQuery.ScreenCenter(Mail.itemMails[0].btclaim.gameObject));
        town.Run(1);
        Assert.True(Mail.dialogMail.gameObject.activeSelf);
        Assert.Equal(7, Mail.dialogMail.itemDialogMails.Count(c => c.gameObject.activeSelf));
        town.Host.Tap(UIQuery.ScreenCenter(Mail.dialogMail.btClaim.gameObject));
        town.Run(1);

        Assert.False(Mail.dialogMail.gameObject.activeSelf);
        // 22 experience is a level up in a new town, whose own reward may add gold.
        Assert.True(town.Player.Gold >= gold + 50);
        // Experience may be spent on the level up, so 22 is demanded only if the player is still
        // at level 1.
        Assert.True(town.Player.Level > 1 || town.Player.Exp >= 22);
        Assert.Equal(f1 + 6, town.InBarn("F1"));
        Assert.Equal("DELETE", Mail.itemMails[0].txButton.text);
        Assert.False(Mail.notification.activeSelf);
        Assert.True(town.Record<DItemMail>(Constant.MAIL).itemDataMails[0].isOpen);

        // A claimed mail's button deletes it (the level-up screen now stands over the mailbox).
        Mail.itemMails[0].OnOpen();
        Assert.Empty(town.Record<DItemMail>(Constant.MAIL).itemDataMails);
    }

    [Fact]
    public void Two_welcome_mails_each_carry_the_seven_rewards_once()
    {
        using var town = Town();
        // An extra item in the manager's shared list must go into both new mails, ahead of the
        // seven rewards. If the rewards were added to that shared list itself, the first mail
        // would carry 1 + 7 = 8 items and the second 15.
        Mail.materials.Add(new Materials("F3", 1));
        Mail.CreateItemMail();
        Mail.CreateItemMail();
        var mails = Mail.DItemMail.itemDataMails;
        Assert.Equal(3, mails.Count);
        Assert.Equal(new[] { "F3" }.Concat(WelcomeIds), mails[1].materials.Select(m => m.ID));
        Assert.Equal(mails[1].materials.Select(m => m.ID), mails[2].materials.Select(m => m.ID));
        // Each mail owns its list, so a change to one mail's materials cannot reach the other's.
        Assert.NotSame(mails[1].materials, mails[2].materials);
        Assert.Single(Mail.materials);
    }

    [Fact]
    public void A_claim_the_barn_has_no_room_for_pays_nothing_and_keeps_the_mail()
    {
        using var town = Town();
        var barn = GameManager.Instance.warehouse;
        // Room for some of the goods, not all 18 units.
        barn.dBarn.NumberMax = barn.NumberCurrent + 10;
        int gold = town.Player.Gold, exp = town.Player.Exp, f1 = town.InBarn("F1");

        Assert.False(Mail.ClaimItem(0));

        Assert.False(Mail.DItemMail.itemDataMails[0].isOpen);
        Assert.True(GameManager.Instance.dialogManager.DialogFullBarn.gameObject.activeSelf);
        Assert.Equal((gold, exp, f1), (town.Player.Gold, town.Player.Exp, town.InBarn("F1")));
        Assert.True(Mail.notification.activeSelf);

        // Exactly 18 free units are enough, so the limit is inclusive, and the refused mail can
        // still be claimed.
        barn.dBarn.NumberMax = barn.NumberCurrent + 18;
        Assert.True(Mail.ClaimItem(0));
        Assert.Equal(f1 + 6, town.InBarn("F1"));
    }

    [Fact]
    public void The_badge_follows_the_restored_mailbox()
    {
        using var town = Town();
        var claimed = new DItemMail();
        // An opened mail leaves nothing to claim, so restoring this box turns the badge off; the
        // next record holds an unopened mail and turns it on again.
        claimed.itemDataMails.Add(new ItemDataMail("Old", "Read", new()) { isOpen = true });
        Assert.True(GameManager.Instance.loadData.Dispatch(Constant.MAIL, RecordText.Encode(claimed)));
        Assert.False(Mail.notification.activeSelf);

        var waiting = new DItemMail();
        waiting.itemDataMails.Add(new ItemDataMail("New", "Gifts", new() { new Materials("Gold", 5) }));
        Assert.True(GameManager.Instance.loadData.Dispatch(Constant.MAIL, RecordText.Encode(waiting)));
        Assert.True(Mail.notification.activeSelf);

        // A record whose list is null is turned down with false.
        Assert.False(GameManager.Instance.loadData.Dispatch(Constant.MAIL, "{\"itemDataMails\":null}"));
    }
}
