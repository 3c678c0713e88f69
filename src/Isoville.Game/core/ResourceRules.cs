namespace Isoville.Game.Core;

/// <summary>The money rules of the hub, on numbers alone: what a change may take and what it earns.</summary>
public static class ResourceRules
{
    /// <summary>The checked change: gold, then gems, then the population cap; a change that takes nothing is never short.</summary>
    public static ResourceShortage Check(DResourceInGame held, int gold, int gem, int population)
    {
        if (held.Gold + gold < 0) return ResourceShortage.Gold;
        if (held.Gem + gem < 0) return ResourceShortage.Gem;
        if (held.Population + population > held.PopulationMax) return ResourceShortage.Population;
        return ResourceShortage.None;
    }

    /// <summary>The achievement counts a change posts: gold earned or spent, gems spent, population housed.</summary>
    public static IEnumerable<IAchievement> Achievements(int gold, int gem, int population)
    {
        if (gold != 0) yield return new IAchievement(gold > 0 ? IDState.Business : IDState.Lead, "", Math.Abs(gold));
        if (gem < 0) yield return new IAchievement(IDState.Generous, "", -gem);
        if (population > 0) yield return new IAchievement(IDState.Crowded, "", population);
    }
}
