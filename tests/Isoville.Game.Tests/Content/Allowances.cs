using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Content;

/// <summary>How many copies of a building a player can ever own, from the game's fixed allowance rules.</summary>
static class Allowances
{
    /// <summary>What a new game starts with: copies already placed by the seeded town.</summary>
    public static readonly IReadOnlyDictionary<string, int> NewGame =
        new Dictionary<string, int> { ["S1"] = 6, ["S2"] = 1, ["H1"] = 1, ["H2"] = 1, ["H3"] = 2 };

    /// <summary>The only special buildings a level-up grants.</summary>
    public static readonly IReadOnlySet<string> GrantedSpecials =
        new HashSet<string> { "SP2", "SP4", "SP3", "SP6", "SP8", "SP9", "SP11", "SP12" };

    /// <summary>Level-ups start at level 2, so entries at level 1 only describe the new game.</summary>
    public static int Reachable(Itembase row, int maxLevel) =>
        NewGame.GetValueOrDefault(row.Id) + row.UnlockLevel.Where(u => u.Level >= 2 && u.Level <= maxLevel).Sum(u => u.Count);
}
