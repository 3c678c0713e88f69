using Isoville.Game.Production;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>A list of aquarium fish; nothing reads or writes it.</summary>
public class DFishing
{
    public List<DFish> dFish = new();
}
