namespace Isoville.Game.Adventure;

/// <summary>The gold and gem amounts of a mission item before the team's cost skills.</summary>
public sealed class RewardMission
{
    public int Gold;
    public int GemMax;
}
