namespace Isoville.Game.Core;

/// <summary>A good of the catalogue: crop, animal product, workshop good, tool, mine item, booster, ore.</summary>
public class Products
{
    public string Name = "";
    public string Id = "";
    /// <summary>The building that makes the good, "" when none does.</summary>
    public string IdP = "";
    /// <summary>Seconds of one job, of growing, or of eating.</summary>
    public int Duration;
    /// <summary>Gold per unit sold.</summary>
    public int Price;
    /// <summary>Player level from which the good is unlocked.</summary>
    public int LevelUp;
    public int Exp;
    /// <summary>Gems for one missing unit.</summary>
    public int Gem;
    /// <summary>The recipe; for a crop one entry whose count is the seed price in gold.</summary>
    public List<Materials> Materials = new();
}
