namespace Isoville.Game.Production;

/// <summary>One fish of the tank: its kind ("1" to "8"), growth level and the food points it has eaten.</summary>
public sealed class DFish
{
    public string ID = "";
    public int level;
    public int pointUp;
    public int levelCoin;
    public int number;
}
