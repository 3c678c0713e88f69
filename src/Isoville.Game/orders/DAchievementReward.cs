namespace Isoville.Game.Orders;

/// <summary>One achievement's progress: what was counted and how many tiers were claimed.</summary>
public sealed class DAchievementReward
{
    public int item;
    public int countreward;

    public DAchievementReward() { }

    public DAchievementReward(int item, int countreward)
    {
        this.item = item;
        this.countreward = countreward;
    }
}
