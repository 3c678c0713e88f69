/*
 * Tells an IAchievement report which achievement its Number belongs to; the values are numbered
 * explicitly, 0 to 21 without gaps.
 */
namespace Isoville.Game.Core;

/// <summary>The 22 achievements.</summary>
public enum IDState
{
    Ballon = 0, Merchant = 1, Crowded = 2, Architecture = 3, Business = 4, Fabulous = 5, Production = 6,
    Construction = 7, Public = 8, Lead = 9, Milky = 10, Cool = 11, Wool = 12, Lively = 13, Odd = 14,
    Natural = 15, Honorary = 16, Rushing = 17, Flash = 18, Boundless = 19, Best = 20, Generous = 21,
}
