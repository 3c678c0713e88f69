using System.Globalization;
using System.Text.Json;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>
/// The daily quests: a board of tasks made once per calendar date of the device's clock (a video,
/// shipped requests, friends' towns visited, goods made), each claimed for gold or gems, and chests
/// at 3, 6 and 9 claimed tasks. It counts harvests, videos, the balloon's departures and farm
/// visits, and keeps the board in the preference "Daily".
/// </summary>
public sealed class DailyManager : Behaviour
{
    public const int FirstLevel = 4;
    /// <summary>Goods tasks on a full board, after the video, the requests and the visits: 9 tasks in all.</summary>
    public const int GoodsTasks = 6;
    /// <summary>Boards with more tasks than this show the third chest.</summary>
    public const int ThirdChestAbove = 8;
    public const float CardStep = 190f;
    public const int ChestGems = 3;

    public DailyData dailyData = new();
    public DDaily? dDaily;
    /// <summary>The marker that something waits to be claimed.</summary>
    public GameObject? dialog;
    public RectTransform? content;
    public Orderdaily[] orderdailies = Array.Empty<Orderdaily>();
    public Bonusdaily[] bonusdailies = Array.Empty<Bonusdaily>();
    public DailyItem? dailyItem;
    public GameObject? btdalyquest;
    public List<D1Daily> productsDailys = new();
    public int level;
    public IRandom random = SystemRandom.Shared;

    static IPreferenceStore Prefs => Services.Preferences;
    static DateTime Today => DeviceClock.Now;

    public override void Awake()
    {
        GameManager.Instance.dailyManager = this;
        this.RegisterListener(EventID.Harvest, id =>
        {
            if (id is string good) UpdateRequest(good);
        });
        // a visit leaves for the friend's town from this one, so the count is stored before it unloads
        this.RegisterListener(EventID.VisitFriend, _ => UpdateRequest(Constant.VISITFRIEND));
        this.RegisterListener(EventID.LevelUp, newLevel =>
        {
            level = (int)newLevel!;
            ShowButton();
        });
    }

    public override void Start()
    {
        level = GameManager.Instance.DResourceInGame.Level;
        if (level >= FirstLevel && Prefs.HasKey(Constant.DAILY) && ReadBoard()) LoadDaily();
        ShowMarker();
        ShowButton();
        dailyItem = dailyData.Row(level);
    }

    /// <summary>The daily-quest button: opens the screen on today's board.</summary>
    public void ShowDailyQuest()
    {
        if (level < FirstLevel) return;
        GameManager.Instance.popupManager.Daily();
        if (!Prefs.HasKey(Constant.DAILY)) CreateNewDailyQuest();
        else ReadBoard();
        LoadDaily();
    }

    public void ShowFirstDailyQuest()
    {
        if (level == FirstLevel) ShowDailyQuest();
    }

    /// <summary>Adds one to the first task that counts <paramref name="id"/>.</summary>
    public void UpdateRequest(string id)
    {
        var task = dDaily?.d1Dailies.Find(d => d.id == id);
        if (task != null)
        {
            task.current++;
            UpdateOrder();
            return;
        }
        ShowMarker();
    }

    public void UpdateOrder()
    {
        if (dDaily != null) Prefs.SetString(Constant.DAILY, RecordJson.Serialize(dDaily));
        ShowMarker();
    }

    public void CreateNewDailyQuest()
    {
        dailyItem = dailyData.Row(level);
        int quests = random.Range(3, 5), friends = random.Range(3, 5);
        RollVideoReward();
        productsDailys = new List<D1Daily>
        {
            new(0, 1, Constant.VIDEOADS, 0),
            new(0, quests, Constant.COMPLETEQUEST, 0),
            new(0, friends, Constant.VISITFRIEND, 0),
        };
        var goods = Candidates(level);
        if (goods.Count >= GoodsTasks)
        {
            for (int i = 0; i < GoodsTasks; i++)
            {
                int pick = random.Range(0, goods.Count);
                productsDailys.Add(GoodsTask(goods[pick]));
                goods.RemoveAt(pick);
            }
        }
        else foreach (var good in goods) productsDailys.Add(GoodsTask(good));
        dDaily = new DDaily(TimeStamp.Format(Today), 0, 0, 0, productsDailys);
        UpdateOrder();
    }

    /// <summary>The goods a board of <paramref name="level"/> may ask for: the crops unlocked, then the goods unlocked a few levels earlier.</summary>
    public static List<Products> Candidates(int level)
    {
        var data = DataManager.Instance;
        int behind = level < 9 ? 3 : level <= 48 ? 2 : 1;
        return data.SC_Field.GetProductsAvalible(level).Concat(data.SC_Products.GetProductsAvalible(level - behind)).ToList();
    }

    D1Daily GoodsTask(Products good)
    {
        var row = dailyItem ?? new DailyItem { min = 1, max = 1 };
        return new D1Daily(0, random.Range(row.min, Math.Max(row.min, row.max) + 1), good.Id, 0);
    }

    void RollVideoReward()
    {
        int flag = random.Range(0, 2), gold = random.Range(10, 101), gems = random.Range(1, 6);
        Prefs.SetString(Constant.VIDEOADS, string.Join(",", flag, gold, gems));
    }

    /// <summary>The video task's reward as rolled with the board: gems or gold, and how many.</summary>
    public (bool isGem, int amount) VideoReward()
    {
        var parts = Prefs.GetString(Constant.VIDEOADS).Split(',');
        var numbers = new int[3];
        if (parts.Length != 3 || !parts.Select((p, i) => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i])).All(ok => ok))
        {
            RollVideoReward();
            return VideoReward();
        }
        return numbers[0] != 0 ? (true, numbers[2]) : (false, numbers[1]);
    }

    /// <summary>
    /// Takes the stored board, or makes a new one when it is not of today's calendar date (or does
    /// not read). True when a new board was made.
    /// </summary>
    bool ReadBoard()
    {
        try
        {
            dDaily = RecordJson.Deserialize<DDaily>(Prefs.GetString(Constant.DAILY));
            dDaily.d1Dailies ??= new List<D1Daily>();
            dDaily.d1Dailies.RemoveAll(d => d == null || d.id == null);
        }
        catch (JsonException)
        {
            dDaily = null;
        }
        if (dDaily != null && dDaily.IsOf(Today)) return false;
        CreateNewDailyQuest();
        return true;
    }

    /// <summary>Refills the cards and the chests.</summary>
    public void LoadDaily()
    {
        if (dialog) dialog!.SetActive(false);
        if (dDaily == null) return;
        int claimed = 0;
        for (int i = 0; i < orderdailies.Length; i++)
        {
            bool shown = i < dDaily.d1Dailies.Count;
            orderdailies[i].SetData(this, i, !shown);
            if (shown && dDaily.d1Dailies[i].Claimed) claimed++;
        }
        foreach (var chest in bonusdailies)
        {
            chest.gameObject.SetActive(ChestShown(chest.completequest));
            chest.SetData(this, claimed);
        }
    }

    /// <summary>Shows the marker and scrolls to the first task waiting for its claim, else shows it for a chest that waits.</summary>
    void ShowMarker()
    {
        if (dDaily == null || !dialog) return;
        int ready = dDaily.d1Dailies.FindIndex(d => d.Ready);
        if (ready >= 0)
        {
            if (content) content!.anchoredPosition = new Vector2(content.anchoredPosition.x, CardStep * ready);
            dialog!.SetActive(true);
            return;
        }
        if (bonusdailies.Any(c => ChestShown(c.completequest) && dDaily.ChestReady(c.completequest))) dialog!.SetActive(true);
    }

    /// <summary>The third chest stands only on boards with enough tasks to earn it.</summary>
    public bool ChestShown(int tasks) => tasks <= ThirdChestAbove || (dDaily?.d1Dailies.Count ?? 0) > ThirdChestAbove;

    void ShowButton()
    {
        if (btdalyquest) btdalyquest!.SetActive(level >= FirstLevel);
    }
}
