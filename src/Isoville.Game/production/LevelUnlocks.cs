using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>
/// What reaching a level unlocks: the goods first unlocked at it, the buildings with an entry at
/// it (icons only for first unlocks), the build allowances to grant, and whether a decoration came.
/// </summary>
public sealed class LevelUnlocks
{
    /// <summary>The special buildings that a level can unlock, in the order they are tested.</summary>
    public static readonly string[] Specials = { "SP2", "SP4", "SP3", "SP6", "SP8", "SP9", "SP11", "SP12" };

    /// <summary>Icons to show, goods first, then buildings in table order.</summary>
    public readonly List<string> icons = new();
    public readonly List<(string Id, int Count, SHOP Category)> allowances = new();
    public bool decoration;

    public static LevelUnlocks For(int level, DataManager data)
    {
        var u = new LevelUnlocks();
        foreach (var p in data.SC_Field.Products) if (p.LevelUp == level) u.icons.Add(p.Id);
        foreach (var p in data.SC_Products.Products) if (p.LevelUp == level) u.icons.Add(p.Id);
        u.Buildings(data.SC_Shelter.WorkshopItem, level, SHOP.SHELTER);
        u.Buildings(data.SC_Workshop.WorkshopItem, level, SHOP.WORKSHOP);
        u.Buildings(data.SC_Houses.WorkshopItem, level, SHOP.HOUSES);
        u.Buildings(data.SC_comminity.WorkshopItem, level, SHOP.COMMUNITY);
        u.Buildings(data.SC_decoration.WorkshopItem, level, SHOP.DECORATE);
        u.Buildings(data.SC_Special.WorkshopItem.Where(r => Specials.Contains(r.Id)), level, SHOP.SPECIAL);
        return u;
    }

    void Buildings(IEnumerable<Itembase> rows, int level, SHOP category)
    {
        foreach (var row in rows)
        {
            var entries = row.UnlockLevel;
            if (entries == null || !entries.Any(e => e.Level == level)) continue;
            if (entries[0].Level == level) icons.Add(row.Id);
            if (category == SHOP.DECORATE)
            {
                decoration = true;
                continue;
            }
            foreach (var e in entries)
                if (e.Level == level) allowances.Add((row.Id, e.Count, category));
        }
    }

    /// <summary>How many population thresholds lie above <paramref name="before"/> and at or below <paramref name="now"/>.</summary>
    public static int Crossed(IEnumerable<int> thresholds, int before, int now) => thresholds.Count(x => before < x && x <= now);
}
