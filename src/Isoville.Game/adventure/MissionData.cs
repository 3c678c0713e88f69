namespace Isoville.Game.Adventure;

/// <summary>The dungeon's editor data: the builder's mission catalogue and where each item is paid.</summary>
public sealed class MissionData
{
    public const string FileName = "DataDungeon.json";

    public DataDungeon listData = new();
    public List<ItemMissionBase> listItemsMission = new();
}
