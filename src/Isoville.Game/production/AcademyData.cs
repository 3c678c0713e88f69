namespace Isoville.Game.Production;

/// <summary>The academy's ore costs (groups of four rows per family) and its level tables.</summary>
public sealed class AcademyData
{
    public const string FileName = "AcademyData.json";

    public List<ItemAcademyUpgrade> Upgrade = new();
    public List<ItemAcademyData> WorkShop = new();
    public List<ItemAcademyData> FeedMill = new();
    public List<ItemAcademyData> Portal = new();
    public List<ItemAcademyData> SeaPort = new();

    /// <summary>The level table of a family.</summary>
    public List<ItemAcademyData> TableOf(string id) => id switch
    {
        "W2" => FeedMill,
        "SP1" or "SP10" => Portal,
        _ => WorkShop,
    };

    /// <summary>The cost groups, four consecutive rows each; rows past the last full group are ignored.</summary>
    public List<List<ItemAcademyUpgrade>> Groups()
    {
        var groups = new List<List<ItemAcademyUpgrade>>();
        for (int i = 0; i + 4 <= Upgrade.Count; i += 4) groups.Add(Upgrade.GetRange(i, 4));
        return groups;
    }
}
