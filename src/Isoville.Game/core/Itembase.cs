namespace Isoville.Game.Core;

/// <summary>A building of the catalogue, or the private record of one placed copy.</summary>
public class Itembase
{
    public string Name = "";
    public string Id = "";
    /// <summary>For a shelter, the good its animals eat.</summary>
    public string IdFeed = "";
    /// <summary>For a house, the population it adds; for a community building, the cap it adds.</summary>
    public int Population;
    /// <summary>Footprint class by name (see Map.BuildSize).</summary>
    public string BuildSize = "";
    public int BuildTime;
    /// <summary>Element 0 is the experience for collecting the finished construction.</summary>
    public List<int> ExpRewards = new();
    public int Cost;
    /// <summary>Goods a community building needs to be finished.</summary>
    public List<Materials> Materials = new();
    public int RewardGem;
    public List<LevelUp> UnlockLevel = new();
    /// <summary>Population thresholds, each allowing one more copy.</summary>
    public List<int> UnlockPopulation = new();
    /// <summary>Price of the (k+1)-th animal or queue slot; the first three are free.</summary>
    public List<int> CostAnimal = new();

    /// <summary>
    /// The record of one copy: prices and experience from its per-copy row, the rest from the
    /// catalogue entry. The copy gets a list of its own: the build shop rewrites the entry's
    /// experience for the next copy, and a copy keeps its own for life. Neither argument is changed.
    /// </summary>
    public Itembase GetItembaseNew(Itembase itembase, Itembasetwice itembasetwice) => new()
    {
        Name = itembase.Name,
        Id = itembase.Id,
        IdFeed = itembase.IdFeed,
        BuildSize = itembase.BuildSize,
        ExpRewards = int.TryParse(itembasetwice.Exp, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var exp) ? [exp] : new List<int>(itembase.ExpRewards ?? []),
        BuildTime = itembasetwice.Build,
        Cost = itembasetwice.Cost,
        CostAnimal = new List<int> { 0, 0, 0, itembasetwice.Animal4, itembasetwice.Animal5, itembasetwice.Animal6 },
    };
}
