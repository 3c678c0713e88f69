using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// The countdown bubble of a timed object: its name, the time left ticking once a second, a
/// progress bar, and two ways to finish at once, for gems or after a rewarded video. Either way it
/// calls the owner's finish; running out of time only hides it, the owner finishes by itself.
/// </summary>
public sealed class TimeRemain : Behaviour
{
    /// <summary>World units between a building's position and its bubble.</summary>
    public const float Lift = 1.28f;
    public const int VideoFrom = 30, VideoUntil = 300;
    public const float VideoFinishDelay = 0.1f;

    public GameObject bgremain;
    public Image slider;
    public Text txName;
    public Text txTime;
    public GameObject bgrequire;
    public GameObject gridVideo;
    public GameObject gridNormal;
    public Text txGem;
    public WatchVideo watchVideo;
    public TimeSpan timespanRemain;
    public int duration;
    public DateTime timeHarvest;
    public RectTransform rt;
    public int timeleft;
    public int skipGem;
    public Action? action;
    public int level;

    // Each load gets its own video reward, so a late reward can tell whether the bubble moved on.
    int load;
    Action? videoReward;
    (Action finish, DateTime end)? finished;

    public override void Awake() => rt = (RectTransform)transform;

    public override void OnEnable() => level = GameManager.Instance.DResourceInGame.Level;

    static DateTime Now => DataManager.Instance.DateTimeNow;

    static bool Tutorial => TutorialManager.FreeSkips;

    /// <summary>The countdown of a building being built, or of a land block being opened.</summary>
    public void LoadTimeScreenWord(Action finish, Vector3 pos, string Name, int duration, string startTimeBuild)
    {
        if (!Stamp(startTimeBuild, Name, out var start)) return;
        Load(finish, pos + new Vector3(0f, Lift, 0f), Name, duration, start);
    }

    /// <summary>The countdown of a job in a workshop slot; the bubble moves into the slot and tells the seconds left.</summary>
    public void LoadProduct(Transform slot, string Name, int duration, string startStamp, Action finish, Action<int>? callback)
    {
        Debug.Log("Product start " + startStamp);
        if (!Stamp(startStamp, Name, out var start)) return;
        transform.SetParent(slot, false);
        Load(finish, slot.position, Name, duration, start);
        callback?.Invoke((int)Math.Clamp((timeHarvest - Now).TotalSeconds, int.MinValue, int.MaxValue));
    }

    /// <summary>Fills the bubble for a timer that began at <paramref name="start"/> and shows it at <paramref name="pos"/>.</summary>
    public void LoadTimeAt(Action finish, Vector3 pos, string Name, int duration, DateTime start) =>
        Load(finish, pos, Name, duration, start);

    bool Stamp(string text, string what, out DateTime start)
    {
        if (TimeStamp.TryParse(text, Now, out start)) return true;
        // A timer whose start cannot be read has no price or time left to show.
        Debug.LogWarning($"Countdown of {what}: unreadable start '{text}'");
        Cancel();
        return false;
    }

    void Load(Action finish, Vector3 pos, string name, int seconds, DateTime start)
    {
        CancelInvoke(nameof(ShowTime));
        action = finish;
        rt.position = pos;
        txName.text = name;
        txTime.text = "";
        duration = seconds;
        timeHarvest = start.AddSeconds(seconds);
        bgremain.SetActive(true);
        bgrequire.SetActive(false);
        int thisLoad = ++load;
        DateTime end = timeHarvest;
        videoReward = () => FinishAfterVideo(thisLoad, finish, end);
        // The video button drops the reward of the previous timer.
        watchVideo.gameObject.SetActive(false);
        ShowTime();
        if (timeleft > 0) InvokeRepeating(nameof(ShowTime), 1f, 1f);
    }

    public void ShowTime()
    {
        timespanRemain = timeHarvest - Now;
        txTime.text = FORMULA.ConvertTime(timespanRemain);
        double left = timespanRemain.TotalSeconds;
        slider.fillAmount = duration > 0 ? (float)(1.0 - left / duration) : 1f;
        timeleft = (int)Math.Clamp(left, int.MinValue, int.MaxValue);
        bool video = VideoFrom <= timeleft && timeleft <= VideoUntil;
        if (level >= 3)
        {
            gridVideo.SetActive(video);
            gridNormal.SetActive(!video);
        }
        else gridNormal.SetActive(true);
        if (timeleft <= VideoUntil)
        {
            watchVideo.gameObject.SetActive(true);
            watchVideo.SetData(videoReward ?? CallBackVideo);
        }
        else watchVideo.gameObject.SetActive(false);
        if (timeleft <= 0)
        {
            Hide();
            txTime.text = "";
            CancelInvoke(nameof(ShowTime));
        }
        skipGem = FORMULA.SkipCost(timeleft);
        txGem.text = Tutorial || skipGem == 0 ? "Free" : skipGem.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The gem button: pays the price (nothing during a tutorial) and finishes the owner.</summary>
    public void BuyGem()
    {
        // The owner finished by itself when the time ran out; there is nothing left to buy.
        if (Now >= timeHarvest)
        {
            Hide();
            return;
        }
        if (!Tutorial && !GameManager.Instance.UpdateResource(0, -skipGem, 0, Vector2.zero, false)) return;
        Hide();
        if (action == null) return;
        finished = (action, timeHarvest);
        action();
    }

    /// <summary>Finishes the timer on show after a watched video.</summary>
    public void CallBackVideo()
    {
        if (action != null) FinishAfterVideo(load, action, timeHarvest);
    }

    /// <summary>
    /// The video pays a moment after its reward: by then the timer may have ended and its owner
    /// finished by itself, the owner may be gone, or the same timer may have been bought with gems;
    /// none of them is finished again.
    /// </summary>
    void FinishAfterVideo(int forLoad, Action finish, DateTime end)
    {
        DOVirtual.DelayedCall(VideoFinishDelay, () =>
        {
            if (forLoad == load && this && gameObject.activeSelf) Hide();
            if (Now >= end || finish.Target is EngineObject owner && !owner) return;
            if (finished is { } done && done.end == end && done.finish.Equals(finish)) return;
            finished = (finish, end);
            finish();
        });
    }

    /// <summary>The close button: the owner's timer goes on.</summary>
    public void Cancel() => Hide();

    public void FinishGrowing()
    {
        bgremain.SetActive(false);
        bgrequire.SetActive(true);
    }

    void Hide() => gameObject.SetActive(false);

}
