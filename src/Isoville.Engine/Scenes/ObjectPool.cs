namespace Isoville.Engine;

/// <summary>
/// Copies of templates kept for reuse: spawning takes a recycled copy of the template when there is
/// one, else makes a new one; recycling switches a copy off and keeps it under the pool. The pool
/// lives in the scene, made on first use, and its copies go with it.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    static ObjectPool? instance;
    static World? home;

    readonly Dictionary<GameObject, Stack<GameObject>> free = new();
    readonly Dictionary<GameObject, GameObject> templateOf = new();

    public static ObjectPool Instance
    {
        get
        {
            if (instance is not null && instance && ReferenceEquals(home, World.Current)) return instance;
            instance = new GameObject("ObjectPool").AddComponent<ObjectPool>();
            home = World.Current;
            return instance;
        }
    }

    public static GameObject Spawn(GameObject template, Vector3 position, Transform? parent = null) =>
        Instance.Take(template, position, parent);

    public static T Spawn<T>(T template, Vector3 position, Transform? parent = null) where T : Component
    {
        var go = Instance.Take(template.gameObject, position, parent);
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"{go.name} lost its {typeof(T).Name}");
    }

    /// <summary>Keeps a copy made by the pool for the next spawn; anything else is destroyed.</summary>
    public static void Recycle(GameObject obj)
    {
        if (!obj) return;
        var pool = Instance;
        if (!pool.templateOf.TryGetValue(obj, out var template))
        {
            Destroy(obj);
            return;
        }
        obj.SetActive(false);
        obj.transform.SetParent(pool.transform, false);
        var stack = pool.Free(template);
        if (!stack.Contains(obj)) stack.Push(obj);
    }

    public static void Recycle(Component c)
    {
        if (c) Recycle(c.gameObject);
    }

    /// <summary>Recycled copies of the template waiting for a spawn.</summary>
    public static int CountPooled(GameObject template) => Instance.free.TryGetValue(template, out var s) ? s.Count : 0;

    Stack<GameObject> Free(GameObject template)
    {
        if (!free.TryGetValue(template, out var stack)) free[template] = stack = new Stack<GameObject>();
        return stack;
    }

    GameObject Take(GameObject template, Vector3 position, Transform? parent)
    {
        var stack = Free(template);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (!go) continue;
            go.transform.SetParent(parent, false);
            go.transform.position = position;
            go.SetActive(true);
            return go;
        }
        var copy = Instantiate(template, parent);
        templateOf[copy] = template;
        copy.transform.position = position;
        copy.SetActive(true);
        return copy;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
