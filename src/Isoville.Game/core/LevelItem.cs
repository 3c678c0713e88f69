namespace Isoville.Game.Core;

/// <summary>
/// One row of the level table. Row L - 1 holds the experience needed to leave level L;
/// the level-up panel pays the gold and gems of row L on reaching level L.
/// </summary>
public class LevelItem
{
    public int level;
    public int exp;
    public int gold;
    public int gem;
}
