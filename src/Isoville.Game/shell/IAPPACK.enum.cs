namespace Isoville.Game.Shell;

/// <summary>Which pack a shop card sells: the six gem packs, then the six gold packs, as the rows of the table "IAP".</summary>
public enum IAPPACK
{
    Gem1 = 0, Gem2 = 1, Gem3 = 2, Gem4 = 3, Gem5 = 4, Gem6 = 5,
    Gold1 = 6, Gold2 = 7, Gold3 = 8, Gold4 = 9, Gold5 = 10, Gold6 = 11,
}
