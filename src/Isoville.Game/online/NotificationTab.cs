using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Online;

/// <summary>The suggestions tab: players around this one on the leaderboard who are not yet friends.</summary>
public sealed class NotificationTab : Behaviour
{
    public const float RowWidth = 333f;

    public ScrollRect scrollRect;
    public ItemFriend item;
    public List<ItemFriend> ls = new();
    int refreshes;

    public override void OnEnable() => Init();

    public void Init()
    {
        RowPool.HideAll(ls);
        int asked = ++refreshes;
        PlayfabManager.GetLeaderboard(entries =>
        {
            // only the latest refresh fills the page, so two overlapping ones list no row twice
            if (!this || asked != refreshes) return;
            RowPool.HideAll(ls);
            // the cached friend list, requests included; before its first answer it is empty
            var known = PlayfabManager.lsFriends.Select(f => f.PlayerId).ToHashSet(StringComparer.Ordinal);
            var suggestions = entries.Where(e => e.PlayerId != PlayfabManager.PlayfabId && !known.Contains(e.PlayerId)).ToList();
            foreach (var entry in suggestions)
            {
                var row = RowPool.GetItem(ls, item, scrollRect.content!);
                row.typeItem = TypeItem.Invite;
                row.btn.interactable = true;
                row.SetData(entry.DisplayName, entry.PlayerId, "", entry.AvatarUrl);
                row.gameObject.SetActive(true);
            }
            var content = scrollRect.content!;
            content.sizeDelta = new Vector2(RowWidth * suggestions.Count, content.sizeDelta.y);
        });
    }
}
