using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Audio;
using Isoville.Engine.UI;
using Isoville.Engine.Tweening;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>
/// The login calendar: 28 days, one reward each, claimed by a tap on today or by a video on any
/// day (three a date). It opens by itself once a day past level 2 while today's reward waits.
/// </summary>
public sealed class UIDailyReward : UIBase
{
    public const int AutoShowAboveLevel = 2;

    /// <summary>Off in test towns that look at the town as it starts, with no screen over it.</summary>
    public static bool AutoShowAtStart = true;

    public DailyRewardDatas dataReward = new();
    public Transform parentGrid;
    public GameObject rewardUI;
    public ParticleSystem? effOpenChest;
    public GameObject chestObj;
    public GameObject parentValue;
    public Image imgValue;
    public Text txtValue;
    public Sprite?[] iconsReward = new Sprite?[3];
    /// <summary>Editor switch: count days on the device clock instead of the game's.</summary>
    public bool isTest;
    public AudioClip?[] audioOpenChest = new AudioClip?[2];
    public AudioClip? audioFirework, audioClaim;
    public GameObject waringVideo;
    public int maxDay = 28;
    public DailyRewardData? dataClaim;

    /// <summary>The sprite id of what a reward pays.</summary>
    public static string IconOf(DailyRewardType type) => type switch
    {
        DailyRewardType.gem => "gem",
        DailyRewardType.luckyPenny => "lucky",
        _ => "gold",
    };

    DateTime Now => isTest || !DataManager.Instance ? DateTime.Now : DataManager.Instance.DateTimeNow;

    public override void Awake() =>
        this.RegisterListener(EventID.ClaimReward, table => OpenChest((Dictionary<string, object>)table!));

    public override void Start()
    {
        // a visited town is not the player's: a day claimed there would pay into a town that is never saved
        if (AutoShowAtStart && !MoveControl.Visiting && GameManager.Instance && GameManager.Instance.DResourceInGame.Level > AutoShowAboveLevel) LoadData(false);
    }

    public void CheckDailyAutoShow() => LoadData(false);

    public void OnClickShow() => LoadData(true);

    public void LoadData(bool show)
    {
        dataReward.Refresh(Now);
        if (!dataReward.TodayUnclaimed && !show) return;
        ViewUI();
        GameManager.Instance.popupManager.Show(content.gameObject);
    }

    public void ViewUI()
    {
        int i = 0;
        foreach (var child in parentGrid.Children())
        {
            if (i >= dataReward.listRewards.Length) break;
            child.GetComponent<UIDailyRewardInfo>()?.Init(dataReward.listRewards[i], dataReward.dataLocal.listDataRewards[i]);
            i++;
        }
    }

    /// <summary>
    /// Claims a day and pays it at once, so a claim written is a claim paid; the panel then shows
    /// what was paid (a gift day after its chest opens).
    /// </summary>
    public void OpenChest(Dictionary<string, object> table)
    {
        var data = (DailyRewardData)table["data"];
        bool isVideo = table.TryGetValue("isVideo", out var v) && v is true;
        if (isVideo && !dataReward.VideoLeft(Now))
        {
            WarnVideoLimit();
            return;
        }
        if (!dataReward.Claim(data, isVideo, Now)) return;
        dataClaim = data;
        Pay(data);
        imgValue.sprite = iconsReward[(int)data.type];
        txtValue.text = "x" + data.count;
        ViewUI();
        if (data.isGift)
        {
            parentValue.SetActive(false);
            StartCoroutine(Chest());
            return;
        }
        Play(audioFirework);
        Play(audioClaim);
        rewardUI.SetActive(true);
        parentValue.SetActive(true);
    }

    /// <summary>The reward panel's button: the reward was paid with the claim; this closes the panel.</summary>
    public void OnClickClaim()
    {
        Play(audioClaim);
        parentValue.SetActive(false);
        rewardUI.SetActive(false);
        ViewUI();
    }

    void Pay(DailyRewardData data)
    {
        var gm = GameManager.Instance;
        var at = (Vector2)transform.position;
        switch (data.type)
        {
            case DailyRewardType.coin: gm.UpdateExp(0, data.count, 0, at, false); break;
            case DailyRewardType.gem: gm.UpdateExp(0, 0, data.count, at, false); break;
            case DailyRewardType.luckyPenny: gm.UpdateLucky(0, 0, data.count); break;
        }
    }

    IEnumerator Chest()
    {
        rewardUI.SetActive(true);
        chestObj.SetActive(true);
        if (effOpenChest)
        {
            effOpenChest!.Stop();
            effOpenChest.Clear();
            effOpenChest.Play();
        }
        Play(audioOpenChest[0]);
        yield return new WaitForSeconds(3f);
        Play(audioOpenChest[1]);
        yield return new WaitForSeconds(1.3f);
        Play(audioFirework);
        Play(audioClaim);
        chestObj.SetActive(false);
        parentValue.SetActive(true);
    }

    void WarnVideoLimit()
    {
        var t = waringVideo.transform;
        t.DOKill();
        waringVideo.SetActive(true);
        t.localScale = new Vector3(0f, 1f, 1f);
        t.DOScaleX(1f, 0.4f).OnComplete(() =>
            t.DOScaleX(0f, 0.4f).SetDelay(1f).OnComplete(() => waringVideo.SetActive(false)));
    }

    static void Play(AudioClip? clip)
    {
        if (clip != null && SoundManager.Instance is { } sound) sound.PlayClip(clip);
    }
}
