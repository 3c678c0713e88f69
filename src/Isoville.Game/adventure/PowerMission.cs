namespace Isoville.Game.Adventure;

/// <summary>The bands of team power of a mission item.</summary>
public sealed class PowerMission
{
    public int Min;
    public int Average;
    public int Max;
}
