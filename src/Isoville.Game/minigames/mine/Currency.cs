namespace Isoville.Game.Minigames.Mine;

/// <summary>What a mine item's catalogue price is in.</summary>
public enum Currency
{
    Gold = 0,
    Gem = 1,
}
