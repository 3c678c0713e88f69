namespace Isoville.Engine;

/// <summary>
/// Resource paths to factories that build an object tree, in place of editor-made prefabs.
/// The game's scene builders fill it at start.
/// </summary>
public static class Templates
{
    static readonly Dictionary<string, Func<GameObject>> factories = new(StringComparer.Ordinal);

    public static void Register(string path, Func<GameObject> factory)
    {
        factories[path] = factory;
        // A template built from the old factory must not outlive it.
        World.Current.loadedTemplates.Remove(path);
    }
    public static bool Has(string path) => factories.ContainsKey(path);
    public static IEnumerable<string> Paths => factories.Keys;
    public static void Clear()
    {
        factories.Clear();
        World.Current.loadedTemplates.Clear();
    }

    internal static Func<GameObject>? Factory(string path) => factories.TryGetValue(path, out var f) ? f : null;

    /// <summary>Builds the template detached, remembering its factory so copies are built fresh.</summary>
    internal static GameObject? BuildDetached(string path)
    {
        var f = Factory(path);
        if (f == null) return null;
        var go = World.Current.BuildDetached(f);
        go.factory = f;
        return go;
    }
}
