namespace Isoville.Game.Orders;

/// <summary>The saved record "Achievement": one progress entry per achievement, in the order of the achievements.</summary>
public sealed class DAchievement
{
    public List<DAchievementReward> dAchievement = new();
}
