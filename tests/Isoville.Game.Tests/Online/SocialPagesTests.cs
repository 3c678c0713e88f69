/*
 * Drives the social window's friends, mail and notification pages with a scripted backend and
 * checks which people each page lists. ChangeState opens a page and sends its request, Settle
 * steps the town until the answers are in, and the active rows are then compared by name. The
 * backend, the player's id and the friend list are static, so they are set before the window opens
 * and the class runs in the World collection.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Online;

[Collection("World")]
public sealed class SocialPagesTests
{
    /// <summary>
    /// The tag decides the page: "Success" is a friend, "Accept" is a request shown under mail, and
    /// an entry without tags counts as a friend.
    /// </summary>
    static readonly FriendInfo Friend = new("p-friend", "Fenna", ["Success"], "", "");
    static readonly FriendInfo Request = new("p-asks", "Ansel", ["Accept"], "", "");
    static readonly FriendInfo Untagged = new("p-old", "Bram", [], "", "");

    // the scripted answers come back through the main thread's queue, one frame after each call
    static void Settle(FarmTown town) => town.Host.Step(20);

    /// <summary>
    /// Rows can stay in the list while inactive, so only the active ones count as shown.
    /// </summary>
    static int Shown(IEnumerable<ItemFriend> rows) => rows.Count(r => r.gameObject.activeSelf);

    [Fact]
    public void Pages_list_each_entry_once_where_its_tag_says_even_when_shown_twice_before_the_answer()
    {
        using var town = new FarmTown();
        town.Run(2);
        var backend = new ScriptedBackend { LoggedIn = true };
        backend.Friends.AddRange([Friend, Request, Untagged]);
        backend.Leaderboard.AddRange([new("p-me", "Me", "", 0, 0), new("p-friend", "Fenna", "", 0, 1), new("p-asks", "Ansel", "", 0, 2), new("p-new", "Nell", "", 0, 3)]);
        GameServices.Backend = backend;
        PlayfabManager.PlayfabId = "p-me";
        PlayfabManager.lsFriends = [Friend, Request, Untagged];
        town.Gm.popupManager.Social();
        var social = EngineObject.FindObjectOfType<SocialManager>()!;

        var friends = EngineObject.FindObjectsOfType<FriendTab>(true).Single();
        // No frames run between these changes, so the friends page is opened twice before its
        // first answer arrives. Two answers must still give one row for each friend.
        social.ChangeState(StateSocial.Friends);
        social.ChangeState(StateSocial.Mail);
        social.ChangeState(StateSocial.Friends);
        Settle(town);
        Assert.Equal(["Fenna", "Bram"], friends.ls.Where(r => r.gameObject.activeSelf).Select(r => r.txtName.text));

        social.ChangeState(StateSocial.Mail);
        Settle(town);
        var requests = EngineObject.FindObjectOfType<ContentMail>()!;
        var asks = Assert.Single(requests.ls, r => r.gameObject.activeSelf);
        Assert.Equal(("Ansel", TypeItem.Accept), (asks.txtName.text, asks.typeItem));
        // accepted: the row goes before the server answers
        asks.OnClick();
        Assert.False(asks.gameObject.activeSelf);
        Assert.Contains("cloud AcceptFriend", backend.Calls);

        // suggestions: neither the player nor anyone on the friend list, requests included
        social.ChangeState(StateSocial.Notification);
        Settle(town);
        var suggestions = EngineObject.FindObjectOfType<NotificationTab>()!;
        Assert.Equal(["Nell"], suggestions.ls.Where(r => r.gameObject.activeSelf).Select(r => r.txtName.text));
        // The content is as wide as its rows: one suggestion gives one RowWidth, none gives 0.
        Assert.Equal(NotificationTab.RowWidth, suggestions.scrollRect.content!.sizeDelta.x);
        // Index 3 is Nell, the only one suggested. Leaving the page and coming back makes it load
        // again, and her old row must then disappear.
        backend.Leaderboard.RemoveAt(3);
        social.ChangeState(StateSocial.Friends);
        social.ChangeState(StateSocial.Notification);
        Settle(town);
        Assert.Equal(0, Shown(suggestions.ls));
        Assert.Equal(0f, suggestions.scrollRect.content!.sizeDelta.x);
    }
}
