namespace Isoville.Game.Orders;

/// <summary>One day's reward of the login calendar.</summary>
public class DailyRewardData
{
    public int day;
    public bool isGift;
    public DailyRewardType type;
    public int count;
}
