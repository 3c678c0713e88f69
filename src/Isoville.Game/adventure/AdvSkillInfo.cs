namespace Isoville.Game.Adventure;

/// <summary>One skill of an adventurer: the skill's id and its position in the adventurer's list, which picks its value range.</summary>
public sealed class AdvSkillInfo
{
    public int id;
    public int rank;
}
