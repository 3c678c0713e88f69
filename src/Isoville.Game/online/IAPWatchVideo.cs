/*
 * Pays gold or gems for a rewarded video and removes the offer for the rest of the day. A reward
 * amount of 0 means the offer is not of that kind, so its check is skipped. Awake removes an offer
 * already used today; after a video, Watch pays, stores the moment under the kind's key and runs
 * the same check again.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>A video offer of the shop, gold or gems, once a calendar day.</summary>
public sealed class IAPWatchVideo : Behaviour
{
    public const string GoldKey = "WathGold";
    public const string GemKey = "WathGem";

    public int GoldReward;
    public int GemReward;

    public override void Awake()
    {
        CheckGold();
        CheckGem();
    }

    public void OnWatchGold() => Watch(GoldKey);

    public void OnWatchGem() => Watch(GemKey);

    void Watch(string key)
    {
        if (!AdsManager.Instance) return;
        bool isGold = key == GoldKey;
        AdsManager.Instance!.ShowRewardedAd(() =>
        {
            if (!this) return;
            var gm = GameManager.Instance;
            // Only the amount of the chosen kind is paid; the other is passed as 0.
            gm.UpdateResource(isGold ? GoldReward : 0, isGold ? 0 : GemReward, 0, transform.position, false);
            // Stored before the check below, which reads this key to decide whether the offer
            // goes.
            Services.Preferences.SetString(key, InvariantDate.Moment(DateTime.Now));
            if (isGold) CheckGold();
            else CheckGem();
        });
    }

    void CheckGold()
    {
        // A missing or unreadable moment counts as not watched, so the offer stays.
        if (GoldReward != 0 && WatchedToday(GoldKey)) Destroy(gameObject);
    }

    void CheckGem()
    {
        if (GemReward != 0 && WatchedToday(GemKey)) Destroy(gameObject);
    }

    // The same calendar date, not only the same day of the month.
    static bool WatchedToday(string key) =>
        Services.Preferences.HasKey(key) && InvariantDate.TryRead(Services.Preferences.GetString(key), out var last)
        && last.Date == DateTime.Now.Date;
}
