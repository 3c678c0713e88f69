using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>The build allowance of one building id.</summary>
public class ItemStore
{
    public string id = "";
    public SHOP stateHouses;
    /// <summary>Copies that may still be placed.</summary>
    public int number;
    /// <summary>Copies placed; also the copy index of the next copy.</summary>
    public int numbercurrent;
    /// <summary>Copies allowed in all.</summary>
    public int numbermax;

    public ItemStore() { }

    public ItemStore(string id, SHOP stateHouses, int number, int numbercurrent, int numbermax)
    {
        this.id = id;
        this.stateHouses = stateHouses;
        this.number = number;
        this.numbercurrent = numbercurrent;
        this.numbermax = numbermax;
    }
}
