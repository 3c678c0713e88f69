/*
 * Pays gems for a watched video and then locks the gift for a cooldown that survives a restart.
 * The moment of the last reward is kept in the preferences; Awake reads it back and OnWatch writes
 * it, and both go through CheckCoolDown. That starts a one-second tick, CownDown, which updates
 * the label and unlocks the gift when the time is up.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The free-gems video: 3 gems, then a 300 s wait before it can be watched again.</summary>
public sealed class GiftVideo : Behaviour
{
    public const string TimeKey = "TimeGiftVideo";
    public const int Gems = 3;
    public const int CoolDownSeconds = 300;

    public int gemreward = Gems;
    public Image icon;
    public Text proUGUI;
    /// <summary>The attention motion, on while the gift can be watched.</summary>
    public Behaviour? tweenAnimation;
    public DateTime timeReward;
    public TimeSpan timeSpan;
    public bool isActive;

    public override void Awake()
    {
        // With no stored moment, or one that cannot be read, the gift counts as ready.
        if (!Services.Preferences.HasKey(TimeKey) || !InvariantDate.TryRead(Services.Preferences.GetString(TimeKey), out _)) ShowActive();
        else CheckCoolDown();
    }

    void CheckCoolDown()
    {
        InvariantDate.TryRead(Services.Preferences.GetString(TimeKey), out var last);
        timeReward = last.AddSeconds(CoolDownSeconds);
        ShowInactive();
        // Stops a tick left from an earlier cooldown, so two never run side by side.
        CancelInvoke(nameof(CownDown));
        InvokeRepeating(nameof(CownDown), 1f, 1f);
        // The first repeat comes only after a second; this call fills the label at once, or
        // unlocks the gift straight away if the wait ended while the game was closed.
        CownDown();
    }

    public void CownDown()
    {
        timeSpan = timeReward - DateTime.Now;
        if (timeSpan.TotalSeconds <= 0)
        {
            CancelInvoke(nameof(CownDown));
            ShowActive();
            return;
        }
        // A clock set back must not leave the gift waiting past its own wait.
        if (timeSpan.TotalSeconds > CoolDownSeconds) timeSpan = TimeSpan.FromSeconds(CoolDownSeconds);
        // Whole minutes, then the seconds left over: 299.4 s gives "4:59".
        proUGUI.text = (int)timeSpan.TotalMinutes + ":" + timeSpan.Seconds;
    }

    void ShowActive()
    {
        if (tweenAnimation) tweenAnimation!.enabled = true;
        isActive = true;
        icon.color = Color.white;
        proUGUI.gameObject.SetActive(false);
    }

    void ShowInactive()
    {
        isActive = false;
        icon.color = new Color(0.2f, 0.2f, 0.2f, 1f);
        proUGUI.gameObject.SetActive(true);
        if (tweenAnimation) tweenAnimation!.enabled = false;
    }

    public void OnWatch()
    {
        if (!isActive || !AdsManager.Instance) return;
        AdsManager.Instance!.ShowRewardedAd(() =>
        {
            if (!this) return;
            GameManager.Instance.UpdateResource(0, Gems, 0, transform.position, false);
            // The new moment must be stored before CheckCoolDown, which reads it back from the
            // preferences.
            Services.Preferences.SetString(TimeKey, InvariantDate.Moment(DateTime.Now));
            Services.Preferences.Save();
            CheckCoolDown();
        });
    }
}
