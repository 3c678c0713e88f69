namespace Isoville.Engine;

// Scene membership, detached building and destruction.
public sealed partial class World
{
    /// <summary>Where new objects go: a loading scene, the active scene, or nowhere while building a template.</summary>
    internal Scene? loadingScene;

    /// <summary>Templates already built for <see cref="Resources.Load(string)"/>, by path.</summary>
    internal readonly Dictionary<string, GameObject> loadedTemplates = new(StringComparer.Ordinal);

    internal void AddRoot(GameObject go)
    {
        var target = go.scene ?? (prefabScope > 0 ? null : loadingScene ?? activeScene);
        go.SetScene(target);
        if (target != null && !target.roots.Contains(go)) target.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => go.scene?.roots.Remove(go);

    /// <summary>Builds objects outside every scene, inactive and not awake, as a template holds them.</summary>
    public GameObject BuildDetached(Func<GameObject> build)
    {
        prefabScope++;
        try { return build(); }
        finally { prefabScope--; }
    }

    /// <summary>Puts a detached object into the active scene (or under a parent) and wakes it.</summary>
    internal void AttachDetached(GameObject root, Transform? parent)
    {
        if (parent != null)
        {
            root.transform.SetParent(parent, false);
            return;
        }
        var scene = loadingScene ?? activeScene;
        root.SetScene(scene);
        scene.roots.Add(root);
        root.RefreshActive();
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.scene == persistentScene || root.scene == null) return;
        root.scene.roots.Remove(root);
        root.SetScene(persistentScene);
        persistentScene.roots.Add(root);
    }

    /// <summary>Root objects of the loaded scenes, active scene first.</summary>
    public IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in activeScene.roots.ToArray()) yield return r;
        foreach (var r in persistentScene.roots.ToArray()) yield return r;
    }

    /// <summary>Every object of the loaded scenes, depth first.</summary>
    public IEnumerable<GameObject> AllSceneObjects()
    {
        var stack = new Stack<Transform>();
        foreach (var root in AllRoots())
        {
            stack.Push(root.transform);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                if (t.destroyed) continue;
                yield return t.gameObject;
                for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
            }
        }
    }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay <= 0f && !inFrame) { DestroyNow(obj); return; }
        destroyQueue.Add((obj, time.time + Math.Max(0f, delay)));
    }

    void RunDestroys()
    {
        if (destroyQueue.Count == 0) return;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (obj, due) = destroyQueue[i];
            if (due > time.time) continue;
            destroyQueue.RemoveAt(i--);
            if (obj) DestroyNow(obj);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform:
                Debug.LogError("Destroying the transform is not allowed; destroy the game object instead");
                break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void DestroyGameObject(GameObject go)
    {
        if (go.destroyed) return;
        // Leave the tree first, so the subtree reads as inactive while it is torn down.
        go.SetActive(false);
        foreach (var child in go.transform.children.ToArray()) DestroyGameObject(child.gameObject);
        foreach (var c in go.components.ToArray())
        {
            if (c is Transform) continue;
            DestroyComponent(c);
        }
        if (go.transform.parent != null) go.transform.ClearParentForDestroy();
        else RemoveRoot(go);
        go.transform.destroyed = true;
        go.transform.OnRemoved();
        go.destroyed = true;
    }

    void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.running)
            {
                b.enabled = false;
                if (b.running) RefreshRunning(b);
            }
            scheduler.RemoveOwner(b);
            coroutines.StopAll(b);
            if (b.awoken)
            {
                try { b.OnDestroy(); } catch (Exception ex) { Debug.LogException(ex); }
            }
        }
        c.destroyed = true;
        c.OnRemoved();
        c.gameObject.RemoveComponent(c);
    }
}
