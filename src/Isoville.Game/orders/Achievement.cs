/*
 * Counts achievement progress, saves it and shows when a tier can be claimed. An event reaches
 * OnAchivement, which adds a plain amount through OnRecive or, for Rushing and Flash, tests a
 * timed burst in CaculatorAchievementTime. When either changes an entry of dAchievement it ends in
 * AfterChange, which refills the list, saves and rescans for a claim. That scan sets indexClaim,
 * by which ChangedContent scrolls. An entry's place in the record equals its IDState number and
 * the ID of its table rows, so these must stay in step.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>
/// The one listener of the achievement event: counts progress into the record "Achievement",
/// badges the main house while a tier can be claimed and fills the achievement list.
/// </summary>
public sealed class Achievement : Behaviour
{
    public const float BurstSeconds = 600f;
    public const float RowHeight = 217f;
    public const int LivelySeed = 6;

    public AchievementData achievementData = new();
    public ScrollViewAchievement? scrollViewAchievement;
    public RectTransform? content;
    public DAchievement dAchievement = new();
    public Dictionary<string, List<string>> achievementTime = new();
    public GameObject? notification;
    public int indexClaim;

    public override void Awake()
    {
        GameManager.Instance.Achievement = this;
        this.RegisterListener(EventID.Achievement, o => { if (o is IAchievement a) OnAchivement(a); });
    }

    public override void Start()
    {
        achievementTime[nameof(IDState.Flash)] = new List<string>();
        achievementTime[nameof(IDState.Rushing)] = new List<string>();
        Init();
    }

    public void SetData(DAchievement record)
    {
        dAchievement = record;
        Refill();
    }

    /// <summary>
    /// Seeds only an empty record, so progress already handed over by SetData survives. With fewer
    /// than five table rows the record stays empty, and a later Init tries again.
    /// </summary>
    public void Init()
    {
        if (dAchievement.dAchievement.Count == 0)
        {
            if (achievementData.Achievement.Count >= AchievementData.Tiers)
                for (int i = 0; i < achievementData.Count; i++)
                    dAchievement.dAchievement.Add(new DAchievementReward(Seed(i), 0));
            Save();
        }
        CheckNotification();
    }

    /// <summary>
    /// Lively starts at 6 and Crowded at the current population, since events only add what comes
    /// afterwards.
    /// </summary>
    static int Seed(int i) => i switch
    {
        (int)IDState.Lively => LivelySeed,
        (int)IDState.Crowded => GameManager.Instance.DResourceInGame.Population,
        _ => 0,
    };

    public void OnAchivement(IAchievement achievement)
    {
        if (!string.IsNullOrEmpty(achievement.ID))
        {
            switch (achievement.ID)
            {
                case "P01": OnRecive(IDState.Milky, 1); break;
                case "P02": OnRecive(IDState.Cool, 1); break;
                case "P03": OnRecive(IDState.Wool, 1); break;
            }
            // An event with an ID ends here, whatever its IDState; IDs other than these three
            // count nothing.
            return;
        }
        if (achievement.IDState is IDState.Rushing or IDState.Flash) CaculatorAchievementTime(achievement.IDState);
        else OnRecive(achievement.IDState, achievement.Number);
    }

    public void OnRecive(IDState state, int value)
    {
        var entry = Entry(state);
        if (entry == null) return;
        // Progress only grows; a huge count stops at the top rather than wrapping round.
        entry.item = (int)Math.Min(int.MaxValue, (long)entry.item + Math.Max(0, value));
        AfterChange();
    }

    /// <summary>
    /// Keeps a sliding window of time stamps for the entry's next unclaimed tier. Once the list
    /// holds as many stamps as the tier's value, the oldest must lie within 600 seconds of now:
    /// then the whole value is added and the list starts afresh, otherwise the oldest makes room
    /// for the new one. Save does not write these stamps.
    /// </summary>
    public void CaculatorAchievementTime(IDState state)
    {
        var entry = Entry(state);
        if (entry == null || entry.countreward >= AchievementData.Tiers) return;
        var tier = achievementData.Tier((int)state, entry.countreward);
        if (tier == null) return;
        if (!achievementTime.TryGetValue(state.ToString(), out var stamps))
            achievementTime[state.ToString()] = stamps = new List<string>();
        var now = DataManager.Instance.DateTimeNow;
        // The second test keeps stamps[0] from being read on an empty list when the tier's value
        // is 0.
        if (stamps.Count >= tier.Value && stamps.Count > 0)
        {
            if (TimeStamp.TryParse(stamps[0], out var first) && (now - first).TotalSeconds <= BurstSeconds)
            {
                entry.item = (int)Math.Min(int.MaxValue, (long)entry.item + tier.Value);
                stamps.Clear();
                AfterChange();
                return;
            }
            stamps.RemoveAt(0);
        }
        stamps.Add(TimeStamp.Format(now));
    }

    void AfterChange()
    {
        Refill();
        Save();
        CheckNotification();
    }

    public void CheckNotification()
    {
        // The scan stops at the first claimable entry; 0 means either that entry or none at all.
        indexClaim = 0;
        bool claimable = false;
        for (int i = 0; i < dAchievement.dAchievement.Count && !claimable; i++)
        {
            var entry = dAchievement.dAchievement[i];
            if (entry.countreward >= AchievementData.Tiers) continue;
            var tier = achievementData.Tier(i, entry.countreward);
            if (tier != null && entry.item >= tier.Value)
            {
                claimable = true;
                indexClaim = i;
            }
        }
        notification?.SetActive(claimable);
    }

    /// <summary>The main house's tap: the profile screen on its achievement tab, scrolled to the first claimable one.</summary>
    public void OnClick()
    {
        GameManager.Instance.popupManager.Achievement(true);
        Refill();
        ChangedContent();
    }

    public void ChangedContent()
    {
        if (indexClaim == 0) return;
        // Stops the scroll one row short of the last: with 10 entries, index 9 becomes 8 and the
        // content moves to 8 * 217 = 1736.
        indexClaim = Math.Min(indexClaim, dAchievement.dAchievement.Count - 2);
        content?.DOAnchorPosY(indexClaim * RowHeight, 1.5f);
    }

    public void OnClaim(DAchievementReward entry)
    {
        entry.countreward++;
        notification?.SetActive(false);
        Refill();
        Save();
        // The rescan must precede the scroll, because ChangedContent goes to the indexClaim set
        // here.
        CheckNotification();
        ChangedContent();
    }

    public bool IsClaimable(int index) =>
        index >= 0 && index < dAchievement.dAchievement.Count
        && dAchievement.dAchievement[index] is var e && e.countreward < AchievementData.Tiers
        && achievementData.Tier(index, e.countreward) is { } t && e.item >= t.Value;

    DAchievementReward? Entry(IDState state) =>
        (int)state < dAchievement.dAchievement.Count ? dAchievement.dAchievement[(int)state] : null;

    void Refill() => scrollViewAchievement?.SetData(achievementData.Achievement, dAchievement.dAchievement);

    void Save() => DataManager.Instance.SetDataItem(Constant.ACHIEVEMENT, dAchievement);
}
