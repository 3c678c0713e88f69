/*
 * Shows the tavern roster and drives its refresh cycle. The first OnEnable of a window runs
 * LoadDataTime, which checks the saved record once per run through CheckResetAdv and starts the
 * countdown; ListRoster then matches each adventurer with the missions on file, and the list pulls
 * its rows through OnGetItemByIndex. When the countdown ends, CycleOver draws a new roster and
 * starts over. The static flags are shared by all windows, while isInit and isLoadDataTime belong
 * to one.
 */
using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Adventure;

/// <summary>
/// The tavern window: the roster with who is idle and who is on a mission, and the countdown of
/// the refresh cycle (8 hours at the very start, a day after that) at whose end a new roster comes.
/// The cycle runs on the device clock and goes on while the window is closed.
/// </summary>
public sealed class UITarven : UIBase
{
    public const string RowTemplate = "ItemPrefab1";
    public const int FirstCycle = 28_800, Cycle = 86_400;

    public LoopListView mLoopListView;
    public List<Advanturer> listAdv = new();
    public int totalCount;
    public Text txtSecond;
    public const float timeReset = 8f;
    public const float timeEnd = 16f;
    public bool isInit;
    public bool isLoadDataTime;
    public const string ARRIVAL_IN = "ARRIVAL IN: ";
    public const string DOING = "DOING: ";
    public static bool isLoadData;
    public static Action<int> callback8h = RosterRefresh;
    /// <summary>
    /// LoadDataTime starts no countdown until CheckResetAdv has set this.
    /// </summary>
    public static bool state;

    int level;
    Tweener? countdown;

    static UITarven() => StaticState.Register(() =>
    {
        isLoadData = false;
        state = false;
        callback8h = RosterRefresh;
    });

    static DataTavernControl Holder => DataTavernControl.Ins;

    public override void OnEnable()
    {
        // Runs once per window and before ListRoster, because the time check may replace the
        // roster about to be listed. Reopening rebuilds only the rows, since the countdown was
        // never stopped.
        if (!isLoadDataTime)
        {
            isLoadDataTime = true;
            LoadDataTime();
        }
        ListRoster();
        if (!isInit)
        {
            isInit = true;
            // The list may be initialised only once; later openings go through the other branch.
            mLoopListView.InitListView(totalCount, OnGetItemByIndex);
        }
        else
        {
            mLoopListView.SetListItemCount(totalCount, false);
            mLoopListView.RefreshAllShownItem();
        }
    }

    public static int GetLevelPlayer() => GameManager.Instance ? GameManager.Instance.DResourceInGame.Level : 1;

    public static float GetTimeTotal()
    {
        var record = Holder.dataTavern;
        return DungeonManager.DurationLeft(record.isStartGame ? FirstCycle : Cycle, record.timeStart);
    }

    public static DataMissionDungeon? LoadDataDungeon() => DungeonManager.ReadFile();

    /// <summary>The running mission an adventurer is on: the same member by rank, number and template.</summary>
    public static MissionDungeon? FindMissionDungeon(DataMissionDungeon? missions, Advanturer adv)
    {
        // All three must match, so an equal id with another rank or template is not the same
        // adventurer. Null missions give null.
        var found = missions?.Missions.FirstOrDefault(m => m.Characters.Any(c => c.id == adv.id && c.rank == adv.rank && c.info.Equals(adv.info)));
        if (found == null) Debug.Log("not found adv");
        return found;
    }

    void ListRoster()
    {
        listAdv = Holder.dataAdv.RandomAdventurer(GetLevelPlayer(), false);
        var missions = LoadDataDungeon();
        foreach (var adv in listAdv)
        {
            // A waiting entry is never looked up and ends up marked idle; the row hides the idle
            // sign for it.
            var mission = adv.isWating ? null : FindMissionDungeon(missions, adv);
            if (mission != null)
            {
                // A finished mission still on file counts as idle.
                adv.isIdle = mission.IsDone();
                adv.Duration = mission.Duration;
                adv.TimeStart = mission.TimeStart;
            }
            else adv.isIdle = true;
        }
        totalCount = listAdv.Count;
    }

    public LoopListViewItem? OnGetItemByIndex(LoopListView listView, int index)
    {
        if (index < 0 || index >= totalCount || index >= listAdv.Count) return null;
        var row = (UITarvenInfo)listView.NewListViewItem(RowTemplate);
        row.Init(listAdv[index]);
        return row;
    }

    void LoadDataTime()
    {
        if (!isLoadData) CheckResetAdv();
        // Kept for CycleOver, which runs later from the tween.
        level = GetLevelPlayer();
        if (!state) return;
        float left = GetTimeTotal();
        txtSecond.transform.parent!.GetComponent<Text>()!.text = left < FirstCycle ? ARRIVAL_IN : DOING;
        if (left <= 0)
        {
            callback8h(level);
            return;
        }
        // With 20,000 s left the label is ARRIVAL IN and 20,000 is counted down; with 80,000 s
        // left it is DOING and 80,000 - 28,800 = 51,200 is counted down.
        float v = left < FirstCycle ? left : left - FirstCycle;
        txtSecond.text = DungeonManager.TimeToString(v);
        // Two live tweens would both write txtSecond.
        countdown?.Kill();
        // Running from v to 0 in v seconds with linear easing, the value drops by one each second
        // and can be shown as the time left.
        countdown = DOVirtual.Float(v, 0f, v, x => txtSecond.text = DungeonManager.TimeToString(x))
            .SetEase(Ease.Linear).SetUpdate(true).OnComplete(CycleOver);
    }

    void CycleOver()
    {
        state = true;
        // Comes first because it restamps timeStart, from which LoadDataTime takes the new
        // countdown, and redraws the roster that ListRoster reads.
        callback8h(level);
        LoadDataTime();
        ListRoster();
        if (isInit) mLoopListView.SetListItemCount(totalCount, false);
    }

    static void CheckResetAdv()
    {
        var record = Holder.LoadDataTarven();
        // A record without a start gets one now, so that GetTimeTotal has a time to count from.
        if (string.IsNullOrEmpty(record.timeStart))
        {
            record.timeStart = TimeStamp.FormatDefault(DeviceClock.Now);
            Holder.SaveDataTarven();
        }
        // RosterRefresh clears isStartGame and saves, so this branch is not taken again for the
        // same record.
        if (record.isStartGame) callback8h(GetLevelPlayer());
        else
        {
            record.isStart8h = false;
            Holder.SaveDataTarven();
            float left = GetTimeTotal();
            Debug.Log("time8h=" + left);
            if (left <= 0) callback8h(GetLevelPlayer());
        }
        state = true;
        isLoadData = true;
    }

    /// <summary>A new roster of the highest tier the level reaches, and a new cycle from now.</summary>
    public static void RosterRefresh(int level)
    {
        Holder.dataAdv.RandomAdventurer(level, true);
        Debug.Log("reseted");
        var record = Holder.dataTavern;
        // All three fields change before the single save; with isStartGame false, GetTimeTotal
        // measures against Cycle from here on.
        record.timeStart = TimeStamp.FormatDefault(DeviceClock.Now);
        record.isStart8h = true;
        record.isStartGame = false;
        Holder.SaveDataTarven();
    }

    public override void OnDestroy() => countdown?.Kill();
}
