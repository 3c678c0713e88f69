namespace Isoville.Engine;

/// <summary>
/// The ordered sorting layers, back to front. The game sets its own list once at start;
/// "Default" always exists. A layer keeps its id for the whole run, whatever the order.
/// </summary>
public readonly struct SortingLayer
{
    public const string DefaultName = "Default";

    static readonly object gate = new();
    static readonly Dictionary<string, int> idsByName = new() { [DefaultName] = 0 };
    static readonly List<string> namesById = new() { DefaultName };
    static readonly HashSet<string> warned = new();
    // Snapshots read on the hot path without locking.
    static volatile int[] valueById = { 0 };
    static volatile SortingLayer[] order = { new(0, DefaultName, 0) };

    SortingLayer(int id, string name, int value) { this.id = id; this.name = name; this.value = value; }

    public readonly int id;
    public readonly string name;
    /// <summary>Position in the order: higher draws later, on top.</summary>
    public readonly int value;

    public static SortingLayer[] layers => (SortingLayer[])order.Clone();

    /// <summary>Sets the order of the layers, back to front; "Default" goes first unless the list places it.</summary>
    public static void SetLayers(params string[] names)
    {
        lock (gate)
        {
            var list = new List<string>();
            if (Array.IndexOf(names, DefaultName) < 0) list.Add(DefaultName);
            foreach (var n in names)
            {
                if (string.IsNullOrEmpty(n)) throw new ArgumentException("A sorting layer needs a name", nameof(names));
                if (list.Contains(n)) throw new ArgumentException($"Sorting layer '{n}' is listed twice", nameof(names));
                list.Add(n);
            }
            foreach (var n in list) IdOf(n);
            var values = new int[namesById.Count];
            var layerArray = new SortingLayer[list.Count];
            // Layers dropped from the list sort with Default.
            int defaultValue = list.IndexOf(DefaultName);
            Array.Fill(values, defaultValue);
            for (int i = 0; i < list.Count; i++)
            {
                int id = idsByName[list[i]];
                values[id] = i;
                layerArray[i] = new SortingLayer(id, list[i], i);
            }
            valueById = values;
            order = layerArray;
        }
    }

    static int IdOf(string name)
    {
        if (idsByName.TryGetValue(name, out var id)) return id;
        id = namesById.Count;
        idsByName[name] = id;
        namesById.Add(name);
        return id;
    }

    /// <summary>The id of a listed layer; an unknown name is taken as Default, with one warning.</summary>
    public static int NameToID(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        lock (gate)
        {
            if (idsByName.TryGetValue(name, out var id) && Array.Exists(order, l => l.id == id)) return id;
            if (warned.Add(name)) Debug.LogWarning($"Unknown sorting layer '{name}', drawing it with Default");
            return 0;
        }
    }

    public static string IDToName(int id)
    {
        lock (gate) return id >= 0 && id < namesById.Count ? namesById[id] : "";
    }

    public static bool IsValid(int id) => Array.Exists(order, l => l.id == id);

    public static int GetLayerValueFromID(int id)
    {
        var v = valueById;
        return id >= 0 && id < v.Length ? v[id] : v[0];
    }

    public static int GetLayerValueFromName(string name) => GetLayerValueFromID(NameToID(name));

    public override string ToString() => name;
}
