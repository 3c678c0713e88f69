namespace Isoville.Game.Core;

/// <summary>Economy rates.</summary>
public static class Configuration
{
    /// <summary>Gems per <see cref="GOLDRATE"/> gold.</summary>
    public static readonly float GEMRATE = 1;
    /// <summary>Gold per <see cref="GEMRATE"/> gems.</summary>
    public static readonly float GOLDRATE = 7;
    /// <summary>Lowest percentage of the goods' value paid as request gold.</summary>
    public static readonly float PRICERATEMIN = 75;
    /// <summary>Highest percentage of the goods' value paid as request gold.</summary>
    public static readonly float PRICERATEMAX = 180;
}
