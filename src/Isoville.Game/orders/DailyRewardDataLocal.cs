namespace Isoville.Game.Orders;

/// <summary>One day's state: 0 not yet reached, 1 today, 2 past (missed or claimed).</summary>
public class DailyRewardDataLocal
{
    public const int Future = 0, Today = 1, Past = 2;

    public int day;
    public int status;
    public bool isClaim;
}
