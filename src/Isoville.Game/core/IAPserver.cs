namespace Isoville.Game.Core;

/// <summary>One pack of the in-app shop: rows 0 to 5 are gem packs, 6 to 11 gold packs.</summary>
public class IAPserver
{
    public string Packs = "";
    /// <summary>Money for a gem pack (a decimal amount), gems for a gold pack (a whole number).</summary>
    public string DefaultPrice = "";
    /// <summary>The sale price in the same unit; "" when the pack is not on sale.</summary>
    public string NewPrice = "";
    public int DefaultValue;
    /// <summary>The bonus amount; 0 for none.</summary>
    public int NewValue;
    public int Promo;
}
