namespace Isoville.Game.Core;

/// <summary>The build shop's categories, saved by number.</summary>
public enum SHOP
{
    SHELTER = 0,
    WORKSHOP = 1,
    HOUSES = 2,
    COMMUNITY = 3,
    SPECIAL = 4,
    DECORATE = 5,
}
