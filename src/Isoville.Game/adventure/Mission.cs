namespace Isoville.Game.Adventure;

/// <summary>A mission type of the catalogue with the reward items it offers.</summary>
public sealed class Mission
{
    public TypeMission Type;
    public string Description = "";
    public List<ItemMission> ItemsMission = new();
}
