using Isoville.Game.Core;

namespace Isoville.Game.Adventure;

/// <summary>The value range of a skill at one position; the value is rolled once per loaded table.</summary>
public sealed class DataAdvSkillRankInfo
{
    public const float NotRolled = -1f;

    public float min;
    public float max;
    public float value = NotRolled;

    public float GetValue(IRandom random)
    {
        if (value == NotRolled) value = random.Range(Math.Min(min, max), Math.Max(min, max));
        return value;
    }

    public void Reset() => value = NotRolled;
}
