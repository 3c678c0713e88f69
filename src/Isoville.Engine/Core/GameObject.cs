/*
 * Holds an object's components and works out whether it is active in its tree. Activity is cached
 * in activeInTree: MarkActive recomputes it from parent to child and collects the objects that
 * changed, then Tell notifies their components. Code that changes a parent or scene must therefore
 * call RefreshActive afterwards, as Transform.SetParent does. Component lookups scan the list in
 * order and skip destroyed entries, while the static Find methods walk the scenes of World.Current
 * and consider active objects only.
 */
namespace Isoville.Engine;

/// <summary>A node of the scene tree: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    bool activeSelfFlag = true;
    /// <summary>
    /// Cached result of own flag, loaded scene and parent activity; it goes stale if one of these
    /// changes without a RefreshActive.
    /// </summary>
    internal bool activeInTree;
    internal Scene? scene;
    internal Func<GameObject>? factory;   // set when built from a template, so copies are built fresh

    public Transform transform { get; private set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, params Type[] components)
    {
        this.name = name;
        var world = World.Current;
        // The first listed type that derives from Transform becomes the object's transform;
        // further ones are skipped in the loop below.
        bool rect = components.Any(c => typeof(Transform).IsAssignableFrom(c));
        var tType = rect ? components.First(c => typeof(Transform).IsAssignableFrom(c)) : typeof(Transform);
        transform = (Transform)Activator.CreateInstance(tType)!;
        // The transform must exist before AddRoot, which calls SetScene and so walks
        // transform.children.
        transform.Attach(this);
        this.components.Add(transform);
        world.AddRoot(this);
        // A new object has no parent and its own flag is on, so only the scene matters. Inside
        // BuildDetached the scene is null and the object stays inactive. This is set before the
        // loop because AddComponent reads it.
        activeInTree = scene is { isLoaded: true };
        foreach (var c in components)
            if (!typeof(Transform).IsAssignableFrom(c)) AddComponent(c);
    }

    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInTree && !destroyed;
    public Scene? Scene => scene;

    public void SetActive(bool value)
    {
        // Only a real change of the own flag goes on. Under an inactive parent the flag is still
        // stored, but MarkActive finds no change and nobody is told.
        if (activeSelfFlag == value || destroyed) return;
        activeSelfFlag = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var changed = TakeList();
        MarkActive(changed);
        Tell(changed);
    }

    /// <summary>
    /// Marks every object of the trees first and only then tells the components, parents before
    /// children, so a waking component already finds the rest of its tree (or scene) active.
    /// </summary>
    internal static void RefreshActive(IReadOnlyList<GameObject> roots)
    {
        var changed = TakeList();
        for (int i = 0; i < roots.Count; i++) roots[i].MarkActive(changed);
        Tell(changed);
    }

    // Lists of changed objects, kept for the next switch: showing and hiding objects every frame
    // leaves nothing for the collector. A component that switches another object while it is told
    // takes a list of its own.
    static readonly Stack<List<GameObject>> spareLists = new();

    /// <summary>
    /// Popping gives each switch in progress its own list, so a nested switch cannot alter the one
    /// being walked by an outer Tell.
    /// </summary>
    static List<GameObject> TakeList() => spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>();

    static void Tell(List<GameObject> changed)
    {
        try
        {
            for (int k = 0; k < changed.Count; k++)
            {
                var go = changed[k];
                // An earlier wake may have switched or destroyed this one; it told its components then.
                bool now = go.activeInTree;
                // The count is read on each pass, so a component added by one of these calls is
                // reached too, and may hear the same state twice.
                for (int i = 0; i < go.components.Count; i++) go.components[i].OnHierarchyActiveChanged(now);
            }
        }
        finally
        {
            // Runs even when a component throws. Clearing first keeps the spare list from holding
            // references to old objects and from telling them again at the next switch.
            changed.Clear();
            spareLists.Push(changed);
        }
    }

    void MarkActive(List<GameObject> changed)
    {
        var parent = transform.parent;
        // Reads the parent's cached value, so a parent has to be marked before its children.
        bool now = activeSelfFlag && scene is { isLoaded: true } && (parent == null || parent.gameObject.activeInTree);
        // Descendants depend on this object only through activeInTree, so an unchanged value ends
        // the walk. If A is switched on with children B (flag on) and C (flag off), the list
        // becomes A, B, and nothing below C is visited.
        if (now == activeInTree) return;
        activeInTree = now;
        changed.Add(this);
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.MarkActive(changed);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
        {
            // The present transform already satisfies the requested type, so it is kept; an object
            // has one transform at a time.
            if (type.IsInstanceOfType(transform)) return transform;
            var t = (Transform)Activator.CreateInstance(type)!;
            t.Attach(this);
            t.CopyFrom(transform);
            // The new transform takes the old one's slot in the list. ReplaceWith then hands over
            // parent and children and marks the old one destroyed, so references still held to it
            // compare equal to null.
            components[components.IndexOf(transform)] = t;
            transform.ReplaceWith(t);
            transform = t;
            return t;
        }
        var c = (Component)Activator.CreateInstance(type)!;
        c.Attach(this);
        components.Add(c);
        if (c is Behaviour b && activeInHierarchy) World.Current.RefreshRunning(b);
        // A late arrival missed earlier notices, so it is told the current state here, including
        // false on an inactive object.
        c.OnHierarchyActiveChanged(activeInHierarchy);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface. A component is flagged destroyed before it leaves the list, so
        // the flag is checked to hide it during its own removal.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectComponents(list);
        return list.ToArray();
    }

    internal void CollectComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Everything below an inactive object is inactive too, so the whole branch can be skipped.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        CollectComponents(into);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores activity, unlike the downward searches.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>The first active object of that name in the loaded scenes, or a path like "Canvas/Panel".</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // Splits at the first slash only: "Canvas/Panel/Button" gives "Canvas" for the root
            // and "Panel/Button" for Transform.Find, which walks the rest.
            var parts = name.Split('/', 2);
            foreach (var root in World.Current.AllRoots())
                if (root.name == parts[0] && root.activeInHierarchy)
                {
                    var t = root.transform.Find(parts[1]);
                    // A failed path does not end the search, since another root may share the
                    // name.
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var go in World.Current.AllSceneObjects())
            if (go.activeInHierarchy && go.name == name) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag)
    {
        foreach (var go in World.Current.AllSceneObjects())
            if (go.activeInHierarchy && go.tag == tag) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in World.Current.AllSceneObjects())
            if (go.activeInHierarchy && go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    internal void SetScene(Scene? s)
    {
        // Changes only the scene reference through the subtree. The scenes' root lists and
        // activeInTree are left to the caller.
        scene = s;
        foreach (var child in transform.children) child.gameObject.SetScene(s);
    }
}
