using System.Text.Json.Serialization;

namespace Isoville.Game.Core;

/// <summary>One goods table as it arrives from the configuration.</summary>
public class SC_Product
{
    [JsonRequired]
    public List<Products> Products = new();

    /// <summary>The goods unlocked at <paramref name="level"/>, in table order.</summary>
    public List<Products> GetProductsAvalible(int level) => Products.Where(p => p.LevelUp <= level).ToList();
}
