namespace Isoville.Game.Orders;

/// <summary>What a day of the login calendar pays.</summary>
public enum DailyRewardType
{
    coin = 0,
    gem = 1,
    luckyPenny = 2,
}
