namespace Isoville.Engine;

/// <summary>A loaded scene: its name, list position and root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;
    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.ToArray();
}
