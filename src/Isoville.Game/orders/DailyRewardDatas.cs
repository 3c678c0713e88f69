using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>
/// The 28 rewards of the login calendar and the player's own state of the cycle, kept in the plain
/// file "Data/DataDailyReward" (outside the save channel), started from the shipped seed.
/// </summary>
public sealed class DailyRewardDatas
{
    public const int MaxVideoPerDay = 3;
    public const string RewardsAsset = "DailyRewardDatas.json";
    public const string SeedAsset = "DataDailyReward.json";

    public DailyRewardData[] listRewards = Array.Empty<DailyRewardData>();
    public DailyRewardDataLocals dataLocal = new();
    /// <summary>The seed text: a fresh cycle of 28 days, no first date.</summary>
    public string seed = "";
    // The file's text as last read or written here: a save that changes nothing is not written (and flushed) again.
    string? onFile;

    public static DailyRewardDatas LoadFromContent() => new()
    {
        listRewards = DataAsset.Load<DailyRewardDatas>(RewardsAsset).listRewards,
        seed = File.ReadAllText(Path.Combine(ContentPaths.Data, SeedAsset)),
    };

    static string FilePath => Extensions.GetPath(Extensions.DailyRewardFile);

    public DailyRewardDataLocals LoadDataFromLocal()
    {
        onFile = null;
        if (!File.Exists(FilePath)) SaveDataToLocal(seed);
        var read = Extensions.LoadData<DailyRewardDataLocals>(FilePath);
        // A damaged file costs the cycle, never the start of the town.
        if (read == null || read.listDataRewards == null || read.listDataRewards.Length != listRewards.Length
            || read.listDataRewards.Any(d => d == null))
            return ResetDataLocal();
        dataLocal = read;
        onFile = RecordJson.Serialize(read);
        dataLocal.dateFirstOpen ??= "";
        dataLocal.dateWatchVideo ??= "";
        dataLocal.dateCurrDay ??= "";
        return dataLocal;
    }

    public DailyRewardDataLocals ResetDataLocal()
    {
        SaveDataToLocal(seed);
        dataLocal = RecordJson.Deserialize<DailyRewardDataLocals>(seed);
        return dataLocal;
    }

    public void SaveDataToLocal() => SaveDataToLocal(dataLocal);

    public void SaveDataToLocal(string text)
    {
        if (text == onFile && File.Exists(FilePath)) return;
        onFile = Extensions.SaveFile(FilePath, text) ? text : null;
    }

    public void SaveDataToLocal(DailyRewardDataLocals record) => SaveDataToLocal(RecordJson.Serialize(record));

    /// <summary>The cycle's day of a date: whole calendar days since the first date; 0 before it.</summary>
    public int DayOf(DateTime now) =>
        InvariantDate.TryRead(dataLocal.dateFirstOpen, out var first) ? Math.Max(0, (now.Date - first.Date).Days) : 0;

    /// <summary>
    /// Brings the cycle to <paramref name="now"/>: starts it on its first load, starts the day's video
    /// count on a new date, begins a new cycle after 28 days, marks today and the days missed, and
    /// writes the file. Returns today's index.
    /// </summary>
    public int Refresh(DateTime now)
    {
        LoadDataFromLocal();
        var today = InvariantDate.Day(now);
        if (!InvariantDate.TryRead(dataLocal.dateFirstOpen, out _)) dataLocal.dateFirstOpen = today;
        ResetVideoCountOnNewDate(now);
        int day = DayOf(now);
        if (day >= listRewards.Length)
        {
            // A new cycle from the seed; the day's video claims stay counted.
            int videos = dataLocal.countWatchVideo;
            var videoDate = dataLocal.dateWatchVideo;
            ResetDataLocal();
            dataLocal.dateFirstOpen = today;
            dataLocal.countWatchVideo = videos;
            dataLocal.dateWatchVideo = videoDate;
            day = 0;
        }
        dataLocal.listDataRewards[day].status = DailyRewardDataLocal.Today;
        for (int i = 0; i < day; i++)
            if (!dataLocal.listDataRewards[i].isClaim) dataLocal.listDataRewards[i].status = DailyRewardDataLocal.Past;
        SaveDataToLocal();
        return day;
    }

    /// <summary>Whether today's reward waits to be claimed.</summary>
    public bool TodayUnclaimed => dataLocal.listDataRewards.Any(d => d.status == DailyRewardDataLocal.Today && !d.isClaim);

    /// <summary>
    /// Writes the claim of a day. A tap claims only today's unclaimed day; a video any day not yet
    /// claimed, three a date. False when nothing was claimed.
    /// </summary>
    public bool Claim(DailyRewardData data, bool isVideo, DateTime now)
    {
        if (data.day < 0 || data.day >= dataLocal.listDataRewards.Length) return false;
        var entry = dataLocal.listDataRewards[data.day];
        if (entry.isClaim) return false;
        if (!isVideo && entry.status != DailyRewardDataLocal.Today) return false;
        ResetVideoCountOnNewDate(now);
        if (isVideo)
        {
            if (dataLocal.countWatchVideo >= MaxVideoPerDay) return false;
            dataLocal.countWatchVideo++;
        }
        dataLocal.dateWatchVideo = InvariantDate.Day(now);
        entry.status = DailyRewardDataLocal.Past;
        entry.isClaim = true;
        SaveDataToLocal();
        return true;
    }

    /// <summary>Whether a video claim is still allowed on that date.</summary>
    public bool VideoLeft(DateTime now) =>
        !SameDate(dataLocal.dateWatchVideo, now) || dataLocal.countWatchVideo < MaxVideoPerDay;

    void ResetVideoCountOnNewDate(DateTime now)
    {
        if (SameDate(dataLocal.dateWatchVideo, now)) return;
        dataLocal.dateWatchVideo = InvariantDate.Day(now);
        dataLocal.countWatchVideo = 0;
    }

    static bool SameDate(string text, DateTime now) => InvariantDate.TryRead(text, out var d) && d.Date == now.Date;
}
