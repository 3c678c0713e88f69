/*
 * Plays the tutorials that come after the opening, from the guide's first bubble to the last
 * arrow. The constructor switches on TutorialManager.AutoStart before a test builds its
 * WorkshopTown, and Dispose switches it off again. Tests then alternate between Bubble, which
 * finds the guide's current bubble, Pointed, which tells what the arrow marks, and Tap, which
 * presses a control and lets a second pass. The steps depend on each other, so a missed tap makes
 * the later checks fail.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Online;
using Isoville.Game.Production;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;
using Isoville.Game.Tutorials;

namespace Isoville.Game.Tests.Tutorials;

/// <summary>The transport tutorial at the depot's level, and the request, name, mail and daily gift tutorials at level 3.</summary>
[Collection("World")]
public sealed class LaterTutorialTests : IDisposable
{
    public LaterTutorialTests() => TutorialManager.AutoStart = true;

    /// <summary>
    /// The flag is static and would otherwise stay on for tests that expect no tutorial.
    /// </summary>
    public void Dispose() => TutorialManager.AutoStart = false;

    static TransportManager Transport => GameManager.Instance.transportManager;

    /// <summary>
    /// A hidden control still has a screen centre, and a tap there could land on something else, so
    /// visibility is checked first.
    /// </summary>
    static void Tap(WorkshopTown town, Component ui)
    {
        Assert.True(ui.gameObject.activeInHierarchy, ui.name + " is not shown");
        town.Host.Tap(UIQuery.ScreenCenter(ui.gameObject));
        town.Host.Advance(TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// Throws when no guide figure is active, so a missing bubble fails the test at the step that
    /// needs it.
    /// </summary>
    static Button Bubble() =>
        EngineObject.FindObjectsOfType<NPCTutorial>().SelectMany(n => n.npc).Where(p => p.activeInHierarchy)
            .Select(p => p.transform.Find("Bubble")!.GetComponent<Button>()!).First();

    /// <summary>
    /// Line breaks become spaces, so a phrase is found wherever the text wraps.
    /// </summary>
    static string BubbleText() => Bubble().GetComponentInChildren<Text>()!.text.Replace('\n', ' ');

    /// <summary>
    /// The arrow is a child of the control it marks, so its parent is the target. Single also
    /// demands exactly one arrow in the scene.
    /// </summary>
    static Transform Pointed() => EngineObject.FindObjectsOfType<TutorialArrow>().Single().transform.parent!;

    [Fact]
    public void The_first_order_at_level_five_is_taught_slot_by_slot_its_trip_skip_is_free_and_the_reward_comes_by_mail()
    {
        using var town = new WorkshopTown(level: 4, gem: 30, restored: true);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        // Row 3 belongs to level 4, and its whole experience lifts the player to level 5, where
        // the transport tutorial starts.
        town.Gm.UpdateExp(town.Gm.levelData.Entities[3].exp, 0, 0, Vector2.zero, false);
        Assert.Equal(5, town.Gm.DResourceInGame.Level);
        town.Host.Advance(TimeSpan.FromSeconds(3));
        Assert.NotNull(TutorialPortal.Instance);
        Assert.False(town.Gm.popupManager.mh_menu.transform.Find("btBuild")!.gameObject.activeSelf);

        // The first release shows the level-up panel too, over the guide; the player closes it.
        var levelUp = town.Gm.levelManager.panelLeveUp;
        for (int k = 0; k < 3; k++)
        {
            Tap(town, Bubble());
            if (levelUp.activeSelf) Tap(town, levelUp.transform.Find("Close")!.GetComponent<Image>()!);
        }
        Assert.True(town.Gm.popupManager.mh_transport.activeSelf);
        var row = Transport.transportOrders[0]!;
        for (int k = 0; k < 3; k++)
        {
            // The arrow must have moved to slot k before that slot is tapped; loading one slot
            // brings it to the next.
            Assert.Same(row.transportSlots[k]!.transform, Pointed());
            Tap(town, row.transportSlots[k]!);
            Tap(town, Transport.transportLoad!.btLoad!);
        }
        // With all three slots loaded no arrow is left until the guide speaks again, so Pointed
        // would throw here.
        Assert.Empty(EngineObject.FindObjectsOfType<TutorialArrow>());
        town.Host.Advance(TimeSpan.FromSeconds(6));
        Tap(town, Bubble());
        var time = row.transportTime!;
        Assert.Same(time.btSkip!.transform, Pointed());
        Assert.Equal(TransportTime.Free, time.txSkip!.text);
        // Read just before the skip: the label says free, and the unchanged count proves it.
        int gems = town.Gm.DResourceInGame.Gem;
        Tap(town, time.btSkip);
        Assert.Equal(gems, town.Gm.DResourceInGame.Gem);
        town.Host.Advance(TimeSpan.FromSeconds(3));
        // This reference is kept: the mail that arrives after the next bubble is looked for in the
        // same list.
        var mails = town.Gm.mailManager.DItemMail.itemDataMails;
        Assert.Empty(mails);
        Tap(town, Bubble());

        Assert.Null(TutorialPortal.Instance);
        var mail = Assert.Single(mails);
        Assert.Equal(TutorialPortal.RewardTitle, mail.TilteMail);
        // The order matters too: experience first, then gold.
        Assert.Equal(new[] { ("Exp", 26), ("Gold", 50) }, mail.materials.Select(m => (m.ID, m.Count)));
        Assert.True(town.Gm.popupManager.mh_menu.transform.Find("btBuild")!.gameObject.activeSelf);
        Assert.False(TutorialManager.PortalRuns);
    }

    [Fact]
    public void At_level_three_the_balloon_then_the_name_then_the_mail_then_the_daily_gift_are_taught_and_each_key_is_written()
    {
        // The test keeps hold of the preferences, so it can read the keys the tutorials write.
        var preferences = new MemoryPreferences();
        using var town = new WorkshopTown(level: 3, restored: true, preferences: preferences);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        Assert.NotNull(EngineObject.FindObjectOfType<TutorialQuest>());

        // The balloon: three texts, the arrow on the balloon, the board, the arrow on the ship button, one shipment.
        for (int k = 0; k < 3; k++) Tap(town, Bubble());
        var balloon = GameObject.FindWithTag(Constant.TAG_BALLONWEST)!;
        // This arrow is compared by position, not through Pointed, which gives an arrow's parent.
        Assert.Equal(balloon.transform.position, EngineObject.FindObjectsOfType<TutorialArrow>().Single().transform.position);
        EngineObject.FindObjectOfType<HousesBallonwest>()!.OnClick();
        town.Host.Advance(TimeSpan.FromSeconds(1));
        var quest = town.Gm.questManager;
        var ship = quest.orderRequests[0].btship!;
        Assert.Same(ship.transform, Pointed());
        // No tap filter is set at this step, so the order can be tapped although the arrow marks
        // the ship button.
        Assert.Null(TutorialManager.Instance!.actionCheck);
        // The barn needs the requested item before the order can be shipped.
        town.Stock(quest.DRequest!.d1Requests[0].d2Requests[0].id, 1);
        Tap(town, quest.orderRequests[0].ordialog!);
        Tap(town, ship);
        Assert.Contains("call you", BubbleText());
        Tap(town, Bubble());
        Assert.True(preferences.HasKey(TutorialManager.TUTORIALQUEST));

        // The name: an empty name does nothing; a typed one goes out with the welcome mail.
        var naming = EngineObject.FindObjectOfType<TutorialName>()!;
        var ok = naming.tut!.transform.Find("btOk")!.GetComponent<Button>()!;
        Tap(town, ok);
        Assert.NotNull(EngineObject.FindObjectOfType<TutorialName>());
        Tap(town, naming.inputField!);
        // The tap above gives the field the focus; the characters are queued as input and need the
        // next frame to be read before OK is pressed.
        foreach (var c in "Ada") town.Host.Input.AddChar(c);
        town.Host.Step();
        Tap(town, ok);
        Assert.Equal("Ada", town.Gm.DResourceInGame.Name);
        Assert.True(preferences.HasKey(TutorialManager.TUTORIALNAME));
        var mails = town.Gm.mailManager.DItemMail.itemDataMails;
        // This one welcome mail is the mail the next lesson has the player claim.
        Assert.Single(mails);

        // The mail: the greeting, the marker on the mail button, the claim of the row and of the dialog.
        var tutorial = EngineObject.FindObjectOfType<TutorialMail>()!;
        Assert.Equal("Hi Ada " + tutorial.content[0], BubbleText());
        Tap(town, Bubble());
        var mailButton = town.Gm.popupManager.mh_menu.transform.Find("btMail")!.GetComponent<Button>()!;
        Tap(town, mailButton);
        Tap(town, Bubble());
        var mailbox = town.Gm.mailManager;
        // Claiming takes two presses: the row's button leads to the dialog, and the arrow moves to
        // the dialog's own button.
        Assert.Same(mailbox.itemMails[0].btclaim.transform, Pointed());
        Tap(town, mailbox.itemMails[0].btclaim);
        Assert.Same(mailbox.dialogMail.btClaim.transform, Pointed());
        Tap(town, mailbox.dialogMail.btClaim);
        Assert.True(mails[0].isOpen);
        Assert.True(preferences.HasKey(TutorialManager.TUTORIALMAIL));
        Assert.Null(EngineObject.FindObjectOfType<TutorialMail>());

        // The daily gift hint goes at the first press of its button and never comes back.
        Assert.NotNull(EngineObject.FindObjectOfType<TutorialDailyGift>());
        Tap(town, TutorialChain.Instance!.rectDaily!);
        Assert.Null(EngineObject.FindObjectOfType<TutorialDailyGift>());
        Assert.Empty(EngineObject.FindObjectsOfType<TutorialArrow>());
    }
}
