namespace Isoville.Engine;

/// <summary>Loads templates by resource path, like the editor's resource folders.</summary>
public static class Resources
{
    /// <summary>
    /// The template at that path (not in any scene), or null with no log when there is none.
    /// A template is built once per world: copies are built fresh from its factory anyway.
    /// </summary>
    public static GameObject? Load(string path)
    {
        var cache = World.Current.loadedTemplates;
        if (cache.TryGetValue(path, out var known) && known) return known;
        var built = Templates.BuildDetached(path);
        if (built != null) cache[path] = built;
        return built;
    }

    public static T? Load<T>(string path) where T : class
    {
        var go = Load(path);
        if (go == null) return null;
        if (go is T t) return t;
        return go.GetComponent<T>();
    }
}
