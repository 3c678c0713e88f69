namespace Isoville.Game.Core;

/// <summary>The player's resources, saved under "ResourceInGame".</summary>
public class DResourceInGame
{
    public string Name = "";
    public int Gold;
    public int Gem;
    /// <summary>Lucky pennies of the lucky toss.</summary>
    public int Lucky;
    public int Population;
    public int PopulationMax;
    /// <summary>Player level, from 1.</summary>
    public int Level = 1;
    /// <summary>Experience toward the next level.</summary>
    public int Exp;
}
