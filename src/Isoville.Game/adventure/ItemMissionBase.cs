using Isoville.Game.Production;

namespace Isoville.Game.Adventure;

/// <summary>Where a mission item's name lands: the good's id, its picture and the store it is paid into.</summary>
public sealed class ItemMissionBase
{
    public string Name = "";
    public string Id = "";
    /// <summary>The item's picture id.</summary>
    public string Sprite = "";
    public StoreName Store;
}
