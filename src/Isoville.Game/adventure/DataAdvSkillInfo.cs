using System.Globalization;
using Isoville.Game.Core;

namespace Isoville.Game.Adventure;

/// <summary>One skill of the skill table: where it applies, what it changes and its value ranges.</summary>
public sealed class DataAdvSkillInfo
{
    /// <summary>The group of a skill that counts on every mission.</summary>
    public const string EveryMission = "Dungeon quest";

    public int id;
    public string skillGroup = "";
    public string skillName = "";
    public DataAdvSkillRankInfo[] rankInfos = Array.Empty<DataAdvSkillRankInfo>();
    public string detail = "";
    /// <summary>The skill's picture id.</summary>
    public string icon = "";
    public TypeSkin typeSkin;

    /// <summary>The value at a skill position, rolled on first use; 0 for a position the table has no range for.</summary>
    public float ValueAt(int rank, IRandom random) =>
        rank >= 0 && rank < rankInfos.Length && rankInfos[rank] != null ? rankInfos[rank].GetValue(random) : 0f;

    /// <summary>The description with the value marked in red in place of each "%".</summary>
    public string GetDetail(int rank, IRandom random) =>
        detail.Replace("%", "<color=red>" + ValueAt(rank, random).ToString("0.00", CultureInfo.InvariantCulture) + "%</color>");
}
