/*
 * Keeps the board of townsfolk's requests filled, timed and drawn. ShowQuest is the centre: it
 * creates the record when there is none, reopens requests whose wait is over, fills the cards and
 * schedules its own next run. New requests are built by CreateOrder from goods the town's level
 * allows and put in a slot through Replace, which saves and redraws that one card. Request i in
 * the record belongs to card i, and the badge is worked out separately from the barn's stock.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Orders;

public delegate void OnShipDelegate(int gold, int exp);
public delegate void OnShowQuestFirst();

/// <summary>The townsfolk's request board: the record "Request", its cards, its refresh waits and its badge.</summary>
public sealed class QuestManager : Behaviour
{
    /// <summary>
    /// Both the length of a wait counted from timeRefresh and the longest gap between two runs of
    /// ShowQuest.
    /// </summary>
    public const int RefreshSeconds = 300;
    public const int DeclineSeconds = 600;
    public const int SkipGems = 2;
    public const float CardHeight = 250f;
    public const string FirstGood = "F1";

    /// <summary>
    /// Used twice: as the number of requests on a new board and as the number of goods entries,
    /// blanks included, in each generated request. Changing it changes both.
    /// </summary>
    public int NumberOrder = 10;
    public RectTransform? content;
    public OrderRequest[] orderRequests = Array.Empty<OrderRequest>();
    public DRequest? DRequest;
    public GameObject? notification;
    public SC_Request SC_Request = new();
    public int DurationRefresh = RefreshSeconds;
    /// <summary>
    /// Index of the request whose wait last shortened DurationRefresh; it keeps its old value when
    /// no wait does.
    /// </summary>
    public int SttOrder;
    public IRandom random = SystemRandom.Shared;
    bool shipping;

    public event OnShipDelegate? pressOnShip;
    public event OnShowQuestFirst? pressBallonWest;

    /// <summary>
    /// While true the badge stays hidden. The setter only stores the flag, so the badge follows at
    /// the next UpdateRequestNotification.
    /// </summary>
    public bool Shipping { get => shipping; set => shipping = value; }

    public override void Awake()
    {
        GameManager.Instance.questManager = this;
        SC_Request = DataManager.Instance.SC_Request;
        this.RegisterListener(EventID.Harvest, _ => UpdateRequestNotification());
    }

    public override void Start() => UpdateRequestNotification();

    public void SetDataReQuest(DRequest record)
    {
        DRequest = record;
        ShowQuest();
    }

    public void ShowQuest()
    {
        UpdateRequestNotification();
        // No record means a new board: slot 0 gets a fixed request for one FirstGood paying 1 gold
        // and 1 experience, and the others are drawn at random.
        if (DRequest == null)
        {
            DRequest = new DRequest();
            for (int i = 0; i < NumberOrder; i++)
            {
                if (i == 0)
                {
                    pressBallonWest?.Invoke();
                    DRequest.d1Requests.Add(new D1Request("", "", new List<D2Request> { new(FirstGood, 1) }) { goldprice = 1, expprice = 1 });
                }
                else DRequest.d1Requests.Add(CreateOrder());
            }
            Save();
        }
        // Starts from the full gap on each run so the loop can lower it to the shortest wait left.
        DurationRefresh = RefreshSeconds;
        var now = DataManager.Instance.DateTimeNow;
        for (int i = 0; i < DRequest.d1Requests.Count && i < NumberOrder; i++)
        {
            var request = DRequest.d1Requests[i];
            if (request.timeRefresh != "")
            {
                // A stamp 120 seconds old leaves 180; one that can't be parsed counts as 0, which
                // opens the request rather than leaving it stuck.
                double left = TimeStamp.TryParse(request.timeRefresh, out var at) ? (at.AddSeconds(RefreshSeconds) - now).TotalSeconds : 0;
                if (left <= 0) request.timeRefresh = "";
                else if (left < DurationRefresh)
                {
                    SttOrder = i;
                    // A remainder under one second truncates to 0, so the floor of 1 keeps
                    // ShowQuest from rescheduling itself with no delay.
                    DurationRefresh = Math.Max(1, (int)left);
                }
            }
            if (i < orderRequests.Length) orderRequests[i].SetData(this, i);
        }
        // ShowQuest is also called from outside its timer, so pending runs are dropped before a
        // new one is set. No method is named here, so don't rely on another Invoke in this class
        // surviving.
        CancelInvoke();
        Invoke(nameof(ShowQuest), DurationRefresh);
    }

    public D1Request CreateOrder()
    {
        var request = new D1Request("", "", new List<D2Request>());
        int gold = 0, exp = 0;
        // The upper end is left out, as in the index draw of RandomProduct, so a request asks for
        // one to four goods; the remaining entries are blanks with an empty id.
        int count = random.Range(1, 5);
        var goods = DataManager.Instance.dic_product;
        for (int i = 0; i < NumberOrder; i++)
        {
            if (i >= count)
            {
                request.d2Requests.Add(new D2Request("", 0));
                continue;
            }
            var row = RandomProduct();
            int number = FORMULA.RandomItemQuest(row.quanlitymin, row.quanlitymax, row.tier, Level, random);
            // Only a match in both good and number is blanked: 3 of a good drawn twice gives one
            // entry, while 3 and 5 of it stay as two.
            if (request.d2Requests.Exists(d => d.id == row.id && d.number == number))
            {
                request.d2Requests.Add(new D2Request("", 0));
                continue;
            }
            request.d2Requests.Add(new D2Request(row.id, number));
            // Rewards add up per entry kept; a good missing from the product table stays in the
            // request but adds nothing.
            if (goods.TryGetValue(row.id, out var good))
            {
                gold += FORMULA.RewarGoldQuest(number, good.Price, random);
                exp += FORMULA.RewardExpQuest(number, good.Exp);
            }
        }
        request.goldprice = gold;
        request.expprice = exp;
        return request;
    }

    public void AddOrderNew(int slot)
    {
        var request = CreateOrder();
        // The goods are already drawn, but the stamp keeps the request waiting until a ShowQuest
        // run finds RefreshSeconds have passed.
        request.timeRefresh = TimeStamp.Format(DataManager.Instance.DateTimeNow);
        Replace(slot, request);
    }

    /// <summary>A new open request in the slot with no wait; a developer's shortcut.</summary>
    public void CreateOrderFor5Minutes(int slot) => Replace(slot, CreateOrder());

    /// <summary>A new open request after a decline wait or its skip.</summary>
    public void ReplaceDeclined(int slot) => Replace(slot, CreateOrder());

    void Replace(int slot, D1Request request)
    {
        // A missing record or a slot outside the list is ignored, and nothing is saved.
        if (DRequest == null || slot < 0 || slot >= DRequest.d1Requests.Count) return;
        DRequest.d1Requests[slot] = request;
        Save();
        if (slot < orderRequests.Length) orderRequests[slot].SetData(this, slot);
    }

    public RequestItem RandomProduct()
    {
        int level = Level;
        var rows = SC_Request.RequestItems.Where(r => r.level <= level).ToList();
        // Below the lowest level in the table, the rows of that lowest level serve instead: with
        // rows at 3, 3 and 7, a level 1 town draws from the two at 3. The table needs at least one
        // row.
        if (rows.Count == 0) rows = SC_Request.RequestItems.Where(r => r.level == SC_Request.RequestItems.Min(m => m.level)).ToList();
        return rows[random.Range(0, rows.Count)];
    }

    /// <summary>
    /// Only announces the shipment to listeners and counts one towards the achievement; neither the
    /// barn nor the record changes here.
    /// </summary>
    public void OnShip(int gold, int exp)
    {
        pressOnShip?.Invoke(gold, exp);
        this.PostEvent(EventID.None);
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Ballon, "", 1));
    }

    public void UpdateRequestNotification()
    {
        if (DRequest == null || notification == null) return;
        if (shipping)
        {
            notification.SetActive(false);
            return;
        }
        var barn = GameManager.Instance.warehouse;
        // One request is enough to light the badge, but it must be past its wait and have each
        // good in stock; blank entries count as met.
        bool any = DRequest.d1Requests.Any(r => r.timeRefresh == ""
            && r.d2Requests.All(d => d.id == "" || barn.Getitembarn(d.id).Number >= d.number));
        notification.SetActive(any);
    }

    public void ChangedContent(int slot)
    {
        // The last two cards scroll to two places earlier: of 10 cards, slot 8 gives 6 and a
        // height of 1500, while slot 3 gives 750. Negative places are held at 0.
        int k = orderRequests.Length - slot < 3 ? slot - 2 : slot;
        content?.DOAnchorPosY(Math.Max(0, k) * CardHeight, 0.5f);
    }

    /// <summary>Whether every good of the request is in the barn.</summary>
    public static bool Complete(D1Request request)
    {
        // Looks at stock alone, so a request still waiting can be complete here yet not light the
        // badge.
        var barn = GameManager.Instance.warehouse;
        return request.d2Requests.All(d => d.id == "" || barn.Getitembarn(d.id).Number >= d.number);
    }

    static int Level => GameManager.Instance.DResourceInGame.Level;

    public void Save()
    {
        if (DRequest != null) DataManager.Instance.SetDataItem(Constant.REQUEST, DRequest);
    }
}
