using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

// The barn record as read from a file: every number put back in the range the game can reach.
public sealed partial class Warehouse
{
    /// <summary>The most room upgrades can give: the first barn's and every row's slots.</summary>
    public int MaxCapacity
    {
        get
        {
            long slots = 0;
            foreach (var r in barnDataUpgrade.BarnUpgradeData) slots += Math.Max(0, r.Slot);
            return (int)Math.Min(int.MaxValue, StartCapacity + slots);
        }
    }

    /// <summary>
    /// Mends a barn record before the restore: the barn holds the player's whole stock, so nothing
    /// here refuses it. Capacity, level and counts come back within what play can reach (each
    /// repair logged), and the used room is summed without overflow.
    /// </summary>
    public void Check(DBarn record, RecordCheck check)
    {
        var p = record.pos;
        if (!(float.IsFinite(p.x) && float.IsFinite(p.y) && float.IsFinite(p.z)) || Math.Abs(p.x) > RecordCheck.MaxTile
            || Math.Abs(p.y) > RecordCheck.MaxTile || Math.Abs(p.z) > RecordCheck.MaxTile)
        {
            check.Repaired($"its position ({p.x}, {p.y}, {p.z}) is off the map; the barn stands in its own place");
            record.pos = Vector3.zero;
        }
        if (record.scale is not (1 or -1)) record.scale = check.Count(record.scale, -1, 1, "mirror scale") < 0 ? -1 : 1;
        // Past the table the last row stands, as for any level the barn reaches.
        record.LevelBarn = check.Count(record.LevelBarn, 0, RecordCheck.MaxUnits, "barn level");
        int max = MaxCapacity;
        record.NumberMax = check.Count(record.NumberMax, StartCapacity, max, "capacity");
        record.listItem ??= new List<ItemBarn>();
        var kept = new List<ItemBarn>(record.listItem.Count);
        long used = 0;
        foreach (var entry in record.listItem)
        {
            if (entry == null || string.IsNullOrEmpty(entry.Id)) continue;
            if (!Enum.IsDefined(entry.storeName))
            {
                check.Repaired($"{entry.Id} is in store {(int)entry.storeName}, which does not exist; put in the barn");
                entry.storeName = StoreName.Barn;
            }
            bool inBarn = entry.storeName == StoreName.Barn;
            entry.Number = check.Count(entry.Number, 0, inBarn ? max : RecordCheck.MaxUnits, $"units of {entry.Id}");
            if (inBarn) used += entry.Number;
            kept.Add(entry);
        }
        record.listItem = kept;
        if (used > record.NumberMax)
            Debug.LogWarning($"The barn holds {used} units in a capacity of {record.NumberMax}; nothing more goes in until it is below");
    }
}
