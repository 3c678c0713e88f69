/*
 * Draws one task card and answers its two buttons. SetData takes the board's manager and a task
 * index and keeps the task record and the reward worked out for it, because the button handlers
 * read those fields later. Claim pays from them and then redraws the card and the board, while
 * WatchVideo reports a finished video as an event.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>One task's card on the daily board: what to do, its progress, its reward and its claim or video button.</summary>
public sealed class Orderdaily : Behaviour
{
    public Text txName, txGoldReward, txslider;
    public GameObject bg;
    /// <summary>The reward's currency.</summary>
    public Image iResource;
    /// <summary>The good a goods task asks for.</summary>
    public Image icon;
    public Image slider;
    public GameObject claimYet, claimed;
    public Button btclaim, btWathVideo;
    public int stt;
    public DailyManager dailyManager;
    public D1Daily D1Daily;
    public DailyItem? dailyItem;
    /// <summary>
    /// The amount Claim pays, in gems when isGem is set and in gold otherwise; each SetData that
    /// shows the card works out both again.
    /// </summary>
    public int goldReward;
    public bool isGem;
    /// <summary>The pictures of the video and the requests tasks.</summary>
    public Sprite? spriteVideo, spriteRequest, spriteFriend;
    bool bound;

    // Bound once, however often the card is refilled, so one tap is one claim or one video.
    public override void Awake() => Bind();

    void Bind()
    {
        // Awake and SetData both come here; whichever runs first hooks the buttons, and the flag
        // turns the other call away.
        if (bound) return;
        bound = true;
        btclaim.onClick.AddListener(Claim);
        btWathVideo.onClick.AddListener(WatchVideo);
    }

    public void SetData(DailyManager manager, int index, bool hide)
    {
        Bind();
        dailyManager = manager;
        stt = index;
        if (hide)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        // A hidden card has returned by now, so its index may lie past the end of the list; a
        // shown card needs dDaily loaded and a valid index.
        D1Daily = manager.dDaily!.d1Dailies[index];
        dailyItem = manager.dailyItem;
        var task = D1Daily;
        txslider.text = task.current + "/" + task.max;
        // The cast keeps the fraction: 2 of 5 fills 0.4, 7 of 5 stops at 1, and a max of 0 counts
        // as full.
        slider.fillAmount = task.max <= 0 ? 1f : Math.Min(1f, (float)task.current / task.max);
        claimed.SetActive(task.Claimed);
        claimYet.SetActive(!task.Claimed && task.current < task.max);
        btclaim.gameObject.SetActive(task.Ready);
        btWathVideo.gameObject.SetActive(false);
        // Only the video case sets this, so a reused card must drop the earlier task's value.
        isGem = false;
        var sprites = GameManager.Instance.spriteManager;
        switch (task.id)
        {
            case Constant.VIDEOADS:
                (isGem, goldReward) = manager.VideoReward();
                btWathVideo.gameObject.SetActive(!task.Claimed && task.current < task.max);
                txName.text = "Watch ads";
                claimYet.SetActive(false);
                icon.sprite = spriteVideo;
                break;
            case Constant.COMPLETEQUEST:
                goldReward = dailyItem?.request ?? 0;
                txName.text = "Complete " + task.max + " civilians request";
                icon.sprite = spriteRequest;
                break;
            case Constant.VISITFRIEND:
                goldReward = dailyItem?.visitfriend ?? 0;
                txName.text = "Visit and help " + task.max + " frends";
                icon.sprite = spriteFriend ?? spriteRequest;
                break;
            // Any other id is taken as a good's id, and is itself shown as the name when the
            // product table lacks it.
            default:
                goldReward = dailyItem?.product ?? 0;
                var name = DataManager.Instance.dic_product.TryGetValue(task.id, out var good) ? good.Name : task.id;
                txName.text = "Complete " + task.max + " " + name + (task.max >= 2 ? "s" : "");
                icon.sprite = sprites.GetIcon(task.id);
                break;
        }
        iResource.sprite = isGem ? sprites.InventorySprite.gem : sprites.InventorySprite.gold;
        txGoldReward.text = goldReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Pays a finished task, once.</summary>
    public void Claim()
    {
        if (D1Daily == null || !D1Daily.Ready) return;
        D1Daily.state = 1;
        var at = (Vector2)btclaim.transform.position;
        // Gold is the first argument and gems the second, so 5 with isGem set passes 0 and 5.
        // Paying precedes SetData, which recomputes both fields.
        GameManager.Instance.UpdateResource(isGem ? 0 : goldReward, isGem ? goldReward : 0, 0, at, false);
        SetData(dailyManager, stt, false);
        dailyManager.UpdateOrder();
        dailyManager.LoadDaily();
    }

    /// <summary>One video; watched to its end it completes the task and shows the board again.</summary>
    public void WatchVideo()
    {
        if (D1Daily == null || D1Daily.Claimed || D1Daily.current >= D1Daily.max) return;
        // The callback runs after the video, so it holds on to the manager the card had at the
        // tap.
        var manager = dailyManager;
        RewardedAds.ShowRewardedAd(() =>
        {
            this.PostEvent(EventID.Harvest, Constant.VIDEOADS);
            manager.ShowDailyQuest();
        });
    }
}
