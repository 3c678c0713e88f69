namespace Isoville.Engine;

/// <summary>Position, rotation and scale in a parent's space; a negative x scale mirrors.</summary>
public class Transform : Component
{
    internal readonly List<Transform> children = new();
    Transform? parentT;

    Vector3 localPos;
    Vector3 localScl = Vector3.one;
    Quaternion localRot = Quaternion.identity;

    // The world values, kept while nothing above or here has moved. Only plain transforms whose
    // parents are all plain keep them: a UI rectangle's place follows its layout, not a setter.
    Vector3 worldPos, worldScl;
    Quaternion worldRot;
    bool worldDirty = true;
    bool cachesWorld = true;
    /// <summary>Renderers on this object that the world's spatial index must hear about when it moves.</summary>
    internal int indexedRenderers;

    public Transform() { cachesWorld = KeepsWorldValues; }

    /// <summary>Virtual so that UI rectangles can keep their anchored position as the truth.</summary>
    public virtual Vector3 localPosition { get => localPos; set { localPos = value; Moved(); } }
    public virtual Vector3 localScale { get => localScl; set { localScl = value; Moved(); } }
    public Quaternion localRotation { get => localRot; set { localRot = value; Moved(); } }

    /// <summary>False for transforms whose place is worked out by something else (UI rectangles).</summary>
    protected virtual bool KeepsWorldValues => true;

    /// <summary>Whether the world values are kept between reads (see <see cref="KeepsWorldValues"/>).</summary>
    internal bool CachesWorld => cachesWorld;

    public Transform? parent
    {
        get => parentT;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get { var t = this; while (t.parentT != null) t = t.parentT; return t; }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 position
    {
        get
        {
            if (!cachesWorld) return parentT == null ? localPosition : parentT.TransformPoint(localPosition);
            if (worldDirty) CleanWorld();
            return worldPos;
        }
        set => localPosition = parentT == null ? value : parentT.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (!cachesWorld) return parentT == null ? localRotation : parentT.rotation * localRotation;
            if (worldDirty) CleanWorld();
            return worldRot;
        }
        set => localRotation = parentT == null ? value : new Quaternion(value.eulerAngles - parentT.rotation.eulerAngles);
    }

    public Vector3 eulerAngles { get => rotation.eulerAngles; set => rotation = new Quaternion(value); }
    public Vector3 localEulerAngles { get => localRotation.eulerAngles; set => localRotation = new Quaternion(value); }

    public Vector3 lossyScale
    {
        get
        {
            if (!cachesWorld) return parentT == null ? localScale : Vector3.Scale(parentT.lossyScale, localScale);
            if (worldDirty) CleanWorld();
            return worldScl;
        }
    }

    // Worked out exactly as the uncached getters do, so a kept value equals a fresh one.
    // A clean transform always has clean parents, which is what lets Moved stop at a dirty one.
    void CleanWorld()
    {
        if (parentT == null)
        {
            worldPos = localPos;
            worldRot = localRot;
            worldScl = localScl;
        }
        else
        {
            if (parentT.worldDirty) parentT.CleanWorld();
            worldPos = parentT.TransformPoint(localPos);
            worldRot = parentT.worldRot * localRot;
            worldScl = Vector3.Scale(parentT.worldScl, localScl);
        }
        worldDirty = false;
    }

    /// <summary>This transform or one above it changed: every kept world value below goes stale.</summary>
    void Moved()
    {
        if (!cachesWorld || worldDirty) return;
        MarkDirty();
    }

    void MarkDirty()
    {
        worldDirty = true;
        if (indexedRenderers > 0) TellRenderers();
        for (int i = 0; i < children.Count; i++)
            if (!children[i].worldDirty) children[i].MarkDirty();
    }

    /// <summary>After a change of parent (or of transform type): whether values are kept, and all of them stale.</summary>
    void Rehome()
    {
        cachesWorld = KeepsWorldValues && (parentT == null || parentT.cachesWorld);
        worldDirty = true;
        if (indexedRenderers > 0) TellRenderers();
        for (int i = 0; i < children.Count; i++) children[i].Rehome();
    }

    void TellRenderers()
    {
        var comps = gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r) r.BoundsChanged();
    }

    public Vector3 right => Rotate(Vector3.right, rotation.eulerAngles.z);
    public Vector3 up => Rotate(Vector3.up, rotation.eulerAngles.z);

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.x * c - v.y * s, v.x * s + v.y * c, v.z);
    }

    /// <summary>From this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var scaled = Vector3.Scale(p, localScale);
        var local = Rotate(scaled, localRotation.eulerAngles.z) + localPosition;
        return parentT == null ? local : parentT.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var local = parentT == null ? p : parentT.InverseTransformPoint(p);
        var unrotated = Rotate(local - localPosition, -localRotation.eulerAngles.z);
        return new Vector3(Div(unrotated.x, localScale.x), Div(unrotated.y, localScale.y), Div(unrotated.z, localScale.z));
    }

    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public void Translate(Vector3 delta) => position += delta;
    public void Translate(float x, float y, float z = 0f) => position += new Vector3(x, y, z);
    public void Rotate(float x, float y, float z) => localRotation = new Quaternion(localRotation.eulerAngles + new Vector3(x, y, z));

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentT)) return;
        for (var t = newParent; t != null; t = t.parentT)
            if (t == this) throw new InvalidOperationException("A transform cannot be its own ancestor");
        var worldPos = position;
        var worldScale = lossyScale;
        var worldRot = rotation;
        var world = World.Current;
        if (parentT != null) parentT.children.Remove(this);
        else world.RemoveRoot(gameObject);
        parentT = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            gameObject.SetScene(newParent.gameObject.scene);
        }
        else world.AddRoot(gameObject);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.one;
            localScale = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
        }
        Rehome();
        gameObject.RefreshActive();
        OnParentChanged();
    }

    /// <summary>For layout-aware transforms to react when their parent changes.</summary>
    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex()
    {
        if (parentT != null) return parentT.children.IndexOf(this);
        return gameObject.scene?.roots.IndexOf(gameObject) ?? 0;
    }

    /// <summary>Moves this object among its siblings; a scene root moves among the scene's roots, which wake in that order.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parentT != null)
        {
            parentT.children.Remove(this);
            parentT.children.Insert(Math.Clamp(index, 0, parentT.children.Count), this);
        }
        else if (gameObject.scene?.roots is { } roots && roots.Remove(gameObject))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
        }
        else return;
        OnSiblingIndexChanged();
    }

    /// <summary>For layout-aware transforms to react when their place among the siblings changes.</summary>
    protected virtual void OnSiblingIndexChanged() { }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A child by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentT) if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        foreach (var c in children.ToArray()) c.SetParent(null);
    }

    public IEnumerable<Transform> Children() => children;

    internal virtual void CopyFrom(Transform other)
    {
        localPosition = other.localPosition;
        localScale = other.localScale;
        localRotation = other.localRotation;
    }

    internal void ReplaceWith(Transform t)
    {
        t.parentT = parentT;
        if (parentT != null) parentT.children[parentT.children.IndexOf(this)] = t;
        t.children.AddRange(children);
        foreach (var c in children) c.parentT = t;
        children.Clear();
        t.indexedRenderers = indexedRenderers;
        t.Rehome();
        destroyed = true;
    }

    internal void ClearParentForDestroy()
    {
        if (parentT != null) parentT.children.Remove(this);
        parentT = null;
        Rehome();
    }
}
