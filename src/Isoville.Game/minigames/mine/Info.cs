namespace Isoville.Game.Minigames.Mine;

/// <summary>The stats of a catchable object or a tile kind of the mine.</summary>
public sealed class Info
{
    /// <summary>The barn item a catch adds to ("M1" … "M12", "T10" … "T12").</summary>
    public string Id = "";
    /// <summary>Experience of a broken tile of this kind.</summary>
    public int Reward;
    /// <summary>Base of a gold pocket's random worth.</summary>
    public int Sale;
    /// <summary>Top of that worth; 0 for a fixed one.</summary>
    public int MaxSale;
    public Currency SaleCurrency;
    public int Unlock = 20;
    public int Buy;
    public Currency BuyCurrency;
    /// <summary>Points of a catch or a broken tile.</summary>
    public int Point;
    /// <summary>Pull-back speed factor.</summary>
    public int Speed;
    /// <summary>Barn amount of a catch.</summary>
    public int Value;
}
