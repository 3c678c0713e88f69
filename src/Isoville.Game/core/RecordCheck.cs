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

    // The building records inside each kind of record, found once per type.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, System.Reflection.FieldInfo[]> BuildingFields = new();

    /// <summary>
    /// What every record gets before its kind's own check: each building record in it (the record
    /// itself, or its public <see cref="DSave"/> fields) is checked as a <see cref="Building"/>.
    /// </summary>
    public void Common(object record)
    {
        if (record is DSave own)
        {
            Building(own);
            return;
        }
        var fields = BuildingFields.GetOrAdd(record.GetType(), t => t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(DSave)).ToArray());
        foreach (var field in fields) Building((DSave?)field.GetValue(record));
    }

    /// <summary>
    /// A building record: a real position on the map and a mirror of 1 or -1, and under a building
    /// key ("Field_12") the key of its file. A fixed-word record (the market's) keeps its inner key.
    /// </summary>
    public void Building(DSave? save)
    {
        Require(save != null, "no building record");
        var b = save!;
        if (Key.Contains('_')) b.key = OwnKey(b.key);
        var p = b.pos;
        Require(float.IsFinite(p.x) && float.IsFinite(p.y) && float.IsFinite(p.z)
            && Math.Abs(p.x) <= MaxTile && Math.Abs(p.y) <= MaxTile && Math.Abs(p.z) <= MaxTile,
            $"its position ({p.x}, {p.y}, {p.z}) is off the map");
        if (b.scale is not (1 or -1)) b.scale = Clamped(b.scale < 0 ? -1 : 1, b.scale, "mirror scale");
        b.starttimeBuild ??= "";
        b.id ??= "";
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
