namespace Isoville.Game.Minigames.Lucky;

/// <summary>One row of the reward table: a good (or a currency range) and the level it is drawn from.</summary>
public sealed class ItemDataLuckyTranding
{
    public string ID = "";
    public string Name = "";
    /// <summary>The smallest amount, included.</summary>
    public int QuailityMin;
    /// <summary>The bound of the amount, excluded.</summary>
    public int QuailityMax;
    public int Level;
}
