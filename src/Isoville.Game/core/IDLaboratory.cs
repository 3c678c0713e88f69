namespace Isoville.Game.Core;

/// <summary>The laboratory's booster multipliers; a value's name is the booster id it reads.</summary>
public enum IDLaboratory { L1 = 0, L2 = 1, L3 = 2, L4 = 3, L5 = 4, L6 = 5, L7 = 6, L8 = 7 }
