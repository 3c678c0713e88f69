using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Mine;

/// <summary>One row of the mine catalogue: an object name or a five-letter tile kind, and its stats.</summary>
public sealed class Item
{
    public const string GoldPocket = "gm.goldpocket";
    /// <summary>A gold pocket is worth its sale divided by this.</summary>
    public const int PocketDivisor = 18;

    public string Name = "";
    public Info Info = new();

    /// <summary>The pull-back speed in units per second.</summary>
    public float GetSpeed() => Info.Speed * 0.7f / 40f;

    /// <summary>The sale, drawn from Sale to MaxSale inclusive when the item has a top.</summary>
    public int GetSale(IRandom random) => Info.MaxSale != 0 ? random.Range(Info.Sale, Info.MaxSale + 1) : Info.Sale;

    /// <summary>What a catch adds to the barn.</summary>
    public int GetValue(IRandom random) => Name == GoldPocket ? GetSale(random) / PocketDivisor : Info.Value;
}
