using Isoville.Game.Core;

namespace Isoville.Game.Adventure;

/// <summary>The skill table ("DataAdvSkill").</summary>
public sealed class DataAdvSkill
{
    public const string FileName = "DataAdvSkill.json";

    public DataAdvSkillInfo[] skillInfos = Array.Empty<DataAdvSkillInfo>();

    public int GetRandomId(IRandom random) => skillInfos[random.Range(0, skillInfos.Length)].id;

    public DataAdvSkillInfo? FindIconSkill(int id) => Array.Find(skillInfos, s => s != null && s.id == id);

    /// <summary>How many skills with different ids the table holds: no adventurer can have more.</summary>
    public int DistinctIds => skillInfos.Where(s => s != null).Select(s => s.id).Distinct().Count();

    /// <summary>The bonus of an adventurer's skill; none for an id the table no longer holds.</summary>
    public SkinAdv? GetSkin(AdvSkillInfo skill, IRandom random)
    {
        var entry = FindIconSkill(skill.id);
        if (entry == null) return null;
        return new SkinAdv { type = entry.typeSkin, value = entry.ValueAt(skill.rank, random), group = entry.skillGroup };
    }
}
