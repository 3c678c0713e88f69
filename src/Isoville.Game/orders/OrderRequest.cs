/*
 * Runs one card of the request board, from drawing the order to shipping or declining it. SetData
 * binds the card to a slot of the QuestManager, compares the wanted goods with the barn to get the
 * state and the gem price, starts a countdown if one applies, and ends in ConfirmUI, which draws
 * the result. The button handlers look the request up again and check the state before acting.
 * OnShip and OnShipNow both end in Ship, while a decline is stamped on the request and ends
 * through ReplaceDeclined, after the wait or for gems.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>One card of the request board: the wanted goods, the reward and the ship, ship-now, decline and skip buttons.</summary>
public sealed class OrderRequest : Behaviour
{
    /// <summary>
    /// SHIP and NOSHIP come from the barn's stock; a running decline overrides both, and a refresh
    /// overrides all three.
    /// </summary>
    public enum StateOrder { SHIP = 0, NOSHIP = 1, TIMEDECLINE = 2, REFRESH = 3 }

    public const int Goods = 5;

    public StateOrder stateOrder;
    public QuestManager? questManager;
    public int sttOrder;
    /// <summary>
    /// These three arrays share one index, the good's place in the request. SetData skips empty
    /// places, so the barn and icon entries there may still belong to an earlier request.
    /// </summary>
    public ItemRequest[] itemRequests = new ItemRequest[Goods];
    public ItemBarn[] itemBarns = new ItemBarn[Goods];
    public SpriteIcon[] spriteIcons = new SpriteIcon[Goods];
    public Image? background;
    public Text? txGoldPrice, txExpRecive, txTimeDecline, txTimeFresh, txGemShipNow;
    public Button? ordialog, btship, btshipnow, btdecline, btskip;
    public GameObject? panelshipnow, shipnow, paneltime;
    public DeclineShipping? panelDecline;
    /// <summary>
    /// Index 0 is the face of a card that can ship, index 1 that of every other state.
    /// </summary>
    public Sprite?[] spritesOrdialog = new Sprite?[2];
    /// <summary>
    /// Index 0 is the normal button face, index 1 the one used while a shipment is under way.
    /// </summary>
    public Sprite?[] spriteBt = new Sprite?[2];
    public Color colorgreen = Color.FromBytes(120, 190, 90);
    public Color colorred = Color.FromBytes(214, 120, 100);
    public Color colorbrown = Color.FromBytes(150, 98, 56);
    public int gemshipnow;
    /// <summary>
    /// Both hold the moment a wait began; the countdowns add its length themselves.
    /// </summary>
    public DateTime timeskip, timeRefresh;

    public override void Awake()
    {
        ordialog?.onClick.AddListener(() => questManager?.ChangedContent(sttOrder));
        btship?.onClick.AddListener(OnShip);
        btshipnow?.onClick.AddListener(OnShipNow);
        btdecline?.onClick.AddListener(OnDecline);
        btskip?.onClick.AddListener(OnSkip);
    }

    /// <summary>
    /// A hidden card stops counting, and showing it again does not restart the countdown: that
    /// takes another SetData.
    /// </summary>
    public override void OnDisable() => CancelInvoke();

    /// <summary>
    /// Looked up on each use, so a request replaced in the list is picked up at once. Null without
    /// a manager or a record, or when the slot lies past the end of the list.
    /// </summary>
    D1Request? Request => questManager?.DRequest is { } r && sttOrder < r.d1Requests.Count ? r.d1Requests[sttOrder] : null;

    public void SetData(QuestManager manager, int slot)
    {
        questManager = manager;
        sttOrder = slot;
        // The price is summed good by good below, so a refill has to start from zero.
        gemshipnow = 0;
        stateOrder = StateOrder.SHIP;
        gameObject.SetActive(true);
        // Ends the countdown of the previous fill; otherwise it would go on ticking beside the new
        // one.
        CancelInvoke();
        var request = Request;
        if (request == null) return;
        var sprites = GameManager.Instance.spriteManager;
        var barn = GameManager.Instance.warehouse;
        var goods = DataManager.Instance.dic_product;
        bool refreshing = request.timeRefresh != "";
        for (int i = 0; i < Goods; i++)
        {
            var view = itemRequests[i];
            var entry = i < request.d2Requests.Count ? request.d2Requests[i] : null;
            bool shown = entry != null && entry.id != "";
            if (view != null) view.gameObject.SetActive(shown);
            if (!shown) continue;
            spriteIcons[i] = sprites.GetSpriteIcon(entry!.id);
            itemBarns[i] = barn.Getitembarn(entry.id);
            bool enough = view == null || view.SetData(spriteIcons[i], itemBarns[i], entry);
            if (refreshing) continue;
            if (!enough) stateOrder = StateOrder.NOSHIP;
            // Only the missing part is priced: with 5 wanted and 2 held, the formula gets 3 and
            // the good's price.
            if (itemBarns[i].Number < entry.number && goods.TryGetValue(entry.id, out var good))
                gemshipnow += FORMULA.GemShipNow(entry.number - itemBarns[i].Number, good.Price);
        }
        if (refreshing)
        {
            // Set after the loop so that the stock cannot overrule it. The countdown ticks at once
            // and then every second.
            stateOrder = StateOrder.REFRESH;
            TimeStamp.TryParse(request.timeRefresh, out timeRefresh);
            InvokeRepeating(nameof(CowndownTimeFresh), 0f, 1f);
        }
        else if (request.timeSkip != "")
        {
            TimeStamp.TryParse(request.timeSkip, out timeskip);
            stateOrder = StateOrder.TIMEDECLINE;
            InvokeRepeating(nameof(CowdownTimeDecline), 0f, 1f);
        }
        // Comes last because it draws the final state and the full gem sum.
        ConfirmUI(request);
    }

    void ConfirmUI(D1Request request)
    {
        // The factor is cut to a whole number, as in Ship: at 2 a price of 100 reads "100x2" and
        // pays 200.
        bool booster = (int)GameManager.Instance.GetLaboratory(IDLaboratory.L3) >= 2;
        if (txGoldPrice != null) txGoldPrice.text = request.goldprice + (booster ? "x2" : "");
        if (txExpRecive != null) txExpRecive.text = request.expprice.ToString();
        if (txGemShipNow != null) txGemShipNow.text = gemshipnow.ToString();
        txTimeFresh?.gameObject.SetActive(stateOrder == StateOrder.REFRESH);
        btship?.gameObject.SetActive(stateOrder == StateOrder.SHIP);
        btdecline?.gameObject.SetActive(stateOrder is StateOrder.SHIP or StateOrder.NOSHIP);
        panelshipnow?.SetActive(stateOrder is StateOrder.NOSHIP or StateOrder.TIMEDECLINE);
        shipnow?.SetActive(stateOrder == StateOrder.NOSHIP);
        paneltime?.SetActive(stateOrder == StateOrder.TIMEDECLINE);
        if (background != null) background.color = stateOrder == StateOrder.SHIP ? colorgreen : colorred;
        if (ordialog?.targetGraphic is Image card && spritesOrdialog[stateOrder == StateOrder.SHIP ? 0 : 1] is { } face) card.sprite = face;
        bool flying = questManager?.Shipping == true;
        foreach (var bt in new[] { btship, btshipnow })
            if (bt?.targetGraphic is Image img && spriteBt[flying ? 1 : 0] is { } s) img.sprite = s;
    }

    public void OnShip()
    {
        var request = Request;
        if (questManager == null || request == null || questManager.Shipping) return;
        if (stateOrder != StateOrder.SHIP) return;
        // Every good is checked before any is taken: a short one ships nothing.
        if (!QuestManager.Complete(request))
        {
            // The stock may have changed since the card was drawn, so the card is filled again to
            // show what is missing now.
            SetData(questManager, sttOrder);
            return;
        }
        Ship(request);
    }

    public void OnShipNow()
    {
        var request = Request;
        if (questManager == null || request == null || questManager.Shipping) return;
        if (stateOrder != StateOrder.NOSHIP) return;
        // Payment is the last check, so a press refused for another reason costs nothing, and a
        // failed payment ships nothing.
        if (!GameManager.Instance.UpdateResource(0, -gemshipnow, 0, At(btshipnow), false)) return;
        Ship(request);
    }

    void Ship(D1Request request)
    {
        var manager = questManager!;
        var barn = GameManager.Instance.warehouse;
        int gold = (int)GameManager.Instance.GetLaboratory(IDLaboratory.L3) * request.goldprice;
        // Only the goods the barn holds in full leave it; the short ones were paid for in gems.
        foreach (var entry in request.d2Requests)
            if (entry.id != "" && barn.Getitembarn(entry.id).Number >= entry.number) barn.UpdateItemFromRequest(entry);
        GameManager.Instance.UpdateExp(request.expprice, gold, 0, At(btskip ?? btship), false);
        manager.AddOrderNew(sttOrder);
        manager.OnShip(gold, request.expprice);
        this.PostEvent(EventID.None);
    }

    public void OnDecline()
    {
        if (panelDecline == null)
        {
            CompleteDecline();
            return;
        }
        // The panel keeps a single action, so it is set on every press, before the panel shows; a
        // confirm then declines the card that asked.
        panelDecline.SetDecline(CompleteDecline);
        panelDecline.gameObject.SetActive(true);
    }

    public void CompleteDecline()
    {
        panelDecline?.gameObject.SetActive(false);
        var request = Request;
        if (questManager == null || request == null) return;
        // Stamped before SetData, which reads it to enter TIMEDECLINE and start the countdown.
        // Save then keeps the stamp.
        request.timeSkip = TimeStamp.Format(DataManager.Instance.DateTimeNow);
        SetData(questManager, sttOrder);
        questManager.Save();
    }

    public void OnSkip()
    {
        if (questManager == null || Request == null) return;
        // Paying ends the wait early through the same call that the countdown makes for free when
        // it runs out.
        if (GameManager.Instance.UpdateResource(0, -QuestManager.SkipGems, 0, At(btskip), false))
            questManager.ReplaceDeclined(sttOrder);
    }

    public void CowdownTimeDecline()
    {
        // The time left is worked out from the clock on each tick, not counted down, so late or
        // missed ticks do not stretch the wait.
        var left = timeskip.AddSeconds(QuestManager.DeclineSeconds) - DataManager.Instance.DateTimeNow;
        if (txTimeDecline != null) txTimeDecline.text = FORMULA.ConvertTime(left < TimeSpan.Zero ? TimeSpan.Zero : left);
        if (left < TimeSpan.Zero)
        {
            // Stopped before the replacement, since cancelling afterwards would also kill any
            // countdown that a refill had just started.
            CancelInvoke();
            questManager?.ReplaceDeclined(sttOrder);
        }
    }

    public void CowndownTimeFresh()
    {
        var left = timeRefresh.AddSeconds(QuestManager.RefreshSeconds) - DataManager.Instance.DateTimeNow;
        if (txTimeFresh != null) txTimeFresh.text = "in progress \n" + FORMULA.ConvertTime(left < TimeSpan.Zero ? TimeSpan.Zero : left);
        // At zero only the ticking ends. The card stays in REFRESH until SetData finds the
        // request's timeRefresh empty.
        if (left <= TimeSpan.Zero) CancelInvoke(nameof(CowndownTimeFresh));
    }

    static Vector2 At(Button? bt) => bt != null ? UIQuery.ScreenCenter(bt.gameObject) : Vector2.zero;
}
