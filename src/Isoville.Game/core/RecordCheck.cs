using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// The look a kind's loader takes at a decoded record before it makes anything from it. A
/// refusal skips the record whole; a repair (a count clamped, a key put right) is logged and the
/// record loads mended. The key is the name of the file the record was read from.
/// </summary>
public sealed class RecordCheck
{
    /// <summary>Farthest a building may stand from the map's origin, in tile units: far past any land.</summary>
    public const float MaxTile = 10_000f;
    /// <summary>Most units of one good any store may hold.</summary>
    public const int MaxUnits = 1_000_000;

    public RecordCheck(string key) => Key = key;

    /// <summary>The save key the record was stored under: the one it is saved under again.</summary>
    public string Key { get; }

    /// <summary>Repairs made to the record, as logged.</summary>
    public int Repairs { get; private set; }

    /// <summary>Skips the record: nothing of it is made.</summary>
    public static InvalidDataException Refuse(string why) => new(why);

    public void Require(bool holds, string why)
    {
        if (!holds) throw Refuse(why);
    }

    /// <summary>The key a record carries inside: the file's name wins, so one record can never overwrite another.</summary>
    public string OwnKey(string? inner)
    {
        if (inner != Key) Repaired($"its inner key \"{inner}\" is not its file's; saved as {Key}");
        return Key;
    }

    /// <summary>A building record: its own key, a real position on the map and a mirror of 1 or -1.</summary>
    public void Building(DSave? save)
    {
        Require(save != null, "no building record");
        save!.key = OwnKey(save.key);
        var p = save.pos;
        Require(float.IsFinite(p.x) && float.IsFinite(p.y) && float.IsFinite(p.z)
            && Math.Abs(p.x) <= MaxTile && Math.Abs(p.y) <= MaxTile && Math.Abs(p.z) <= MaxTile,
            $"its position ({p.x}, {p.y}, {p.z}) is off the map");
        if (save.scale is not (1 or -1)) save.scale = Clamped(save.scale < 0 ? -1 : 1, save.scale, "mirror scale");
        save.starttimeBuild ??= "";
        save.id ??= "";
    }

    /// <summary>A count read from the file, within its sane range; a value outside is put at the nearest end.</summary>
    public int Count(int value, int min, int max, string what) =>
        value < min ? Clamped(min, value, what) : value > max ? Clamped(max, value, what) : value;

    /// <summary>Logs a repair of the record in its own words.</summary>
    public void Repaired(string what)
    {
        Repairs++;
        Debug.LogWarning($"Repaired the record {Key}: {what}");
    }

    int Clamped(int to, int from, string what)
    {
        Repaired($"{what} {from} read as {to}");
        return to;
    }
}
