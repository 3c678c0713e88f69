namespace Isoville.Game.Production;

/// <summary>The fish kinds, the foods and the shop goods of the aquarium.</summary>
public sealed class AquariumData
{
    public const string FileName = "AquariumData.json";

    public List<FishData> Fish = new();
    public List<FoodData> Food = new();
    public List<ProductData> Product = new();
}

/// <summary>A fish kind: the food points of its two levels and of leaving, and its coin drops.</summary>
public sealed class FishData
{
    public string Fish = "";
    public string ID = "";
    public int Level1, Level2, Level3;
    public int Coin;
    public int PointCoin = 1;
}

/// <summary>A food: a good of the barn and the food points of one drop.</summary>
public sealed class FoodData
{
    public string Name = "";
    public string ID = "";
    public int Point;
}

/// <summary>A good of the aquarium shop and its price in fish coins per unit.</summary>
public sealed class ProductData
{
    public string Name = "";
    public string ID = "";
    public int Point;
    public int Level;
}
