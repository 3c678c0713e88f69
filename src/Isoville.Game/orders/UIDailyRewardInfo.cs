/*
 * Shows one calendar day and sends its claim as an event instead of paying it. UIDailyReward fills
 * the cell through Init, listens for ClaimReward, and after a successful claim calls Init again,
 * which is how the tick appears.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Orders;

/// <summary>One day of the login calendar: its reward, today's frame, the tick, the missed sign and the video claim.</summary>
public sealed class UIDailyRewardInfo : Behaviour
{
    public Text txtCoin;
    public GameObject coin, gift, tick, closed, missing, curr;
    public Button btnVideo;
    public DailyRewardDataLocal dataLocal;
    public DailyRewardData data;
    /// <summary>The reward's picture inside <see cref="coin"/>.</summary>
    public Image coinIcon;

    public override void Start()
    {
        GetComponent<Button>()?.onClick.AddListener(OnCLickBtn);
        btnVideo.onClick.AddListener(OnClickVideo);
    }

    public void Init(DailyRewardData reward, DailyRewardDataLocal local)
    {
        data = reward;
        dataLocal = local;
        // The video button depends on the claim alone, so past and future days offer it too.
        btnVideo.gameObject.SetActive(!local.isClaim);
        tick.SetActive(local.isClaim);
        curr.SetActive(local.status == DailyRewardDataLocal.Today && !local.isClaim);
        // A missed day gets both closed and missing; a claimed one gets closed and tick, without
        // missing.
        closed.SetActive(local.status == DailyRewardDataLocal.Past || local.isClaim);
        missing.SetActive(local.status == DailyRewardDataLocal.Past && !local.isClaim);
        gift.SetActive(reward.isGift);
        coin.SetActive(!reward.isGift);
        if (reward.isGift) return;
        // Every plain day shows what it pays, gems and pennies as well as gold.
        txtCoin.text = "x" + reward.count;
        if (coinIcon) coinIcon.sprite = SpriteArt.GetSprite(UIDailyReward.IconOf(reward.type));
    }

    public void OnCLickBtn()
    {
        if (dataLocal == null || dataLocal.isClaim || dataLocal.status != DailyRewardDataLocal.Today) return;
        Post(false);
    }

    public void OnClickVideo()
    {
        if (dataLocal == null || dataLocal.isClaim) return;
        // Taken before the ad starts, because Init may put another reward in data before the
        // callback runs.
        var reward = data;
        RewardedAds.ShowRewardedAd(() => Post(true, reward));
    }

    /// <summary>
    /// OpenChest reads these exact keys and casts "data" to DailyRewardData, so both sides must
    /// change together.
    /// </summary>
    void Post(bool isVideo, DailyRewardData? reward = null) =>
        this.PostEvent(EventID.ClaimReward, new Dictionary<string, object> { ["data"] = reward ?? data, ["isVideo"] = isVideo });
}
