namespace Isoville.Game.Orders;

/// <summary>The calendar's own file: the cycle's first date, the day's video claims and the 28 days.</summary>
public class DailyRewardDataLocals
{
    public string dateFirstOpen = "";
    public int countWatchVideo;
    public int currDay;
    public string dateWatchVideo = "";
    public string dateCurrDay = "";
    public DailyRewardDataLocal[] listDataRewards = Array.Empty<DailyRewardDataLocal>();
}
