/*
 * Gives scene objects an identity, a null-like state after destruction, and the static calls that
 * destroy, copy and find them. Destruction and searches go through World.Current, copying through
 * Cloner. World sets the destroyed flag on teardown, and the operators here read it, so existing
 * references start to act as null without being cleared.
 */
namespace Isoville.Engine;

/// <summary>
/// Base of everything that lives in the scene. A destroyed object compares equal to null,
/// so stale references held by statics read as "none".
/// </summary>
public abstract class EngineObject
{
    static int nextId;
    int instanceId = Interlocked.Increment(ref nextId);
    internal bool destroyed;

    public virtual string name { get; set; } = "";

    public int GetInstanceID() => instanceId;

    /// <summary>A field-by-field copy with a fresh identity, for the cloner.</summary>
    internal EngineObject CopyFields()
    {
        // MemberwiseClone is shallow: lists and other referenced objects are still shared with the
        // source afterwards. It also copies the id and destroyed flag, so both are set anew below.
        var copy = (EngineObject)MemberwiseClone();
        copy.instanceId = Interlocked.Increment(ref nextId);
        copy.destroyed = false;
        return copy;
    }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        // The "is null" pattern tests the bare reference; writing == here would call this operator
        // again without end.
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>
    /// Equals(null) is true for a destroyed object, which keeps it in step with the == operator.
    /// </summary>
    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => instanceId;
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        // The bool conversion covers null and already destroyed objects, so repeated calls do
        // nothing.
        if (!obj) return;
        // With no frame running and no positive delay, World destroys at once; otherwise it queues
        // the object until game time reaches now plus the delay.
        World.Current.ScheduleDestroy(obj!, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj) return;
        World.Current.DestroyNow(obj!);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        // A component stands for its object, and the whole tree moves from its root, because a
        // scene lists only roots.
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go != null) World.Current.MakePersistent(go.transform.root.gameObject);
    }

    public static T Instantiate<T>(T original) where T : EngineObject => Instantiate(original, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
    {
        var sourceGo = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException("Only game objects and components can be instantiated");
        var copy = Cloner.Clone(sourceGo, parent, worldPositionStays);
        if (original is GameObject) return (T)(EngineObject)copy;
        // Copying a component clones its entire game object, then returns the component in the
        // copy that matches the original.
        return (T)(EngineObject)Cloner.Counterpart(sourceGo, copy, (Component)(EngineObject)original);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var result = Instantiate(original, parent);
        var t = result is GameObject g ? g.transform : ((Component)(EngineObject)result).transform;
        // Set after parenting, so position and rotation are world values even under a moved
        // parent.
        t.position = position;
        t.rotation = rotation;
        return result;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Objects come depth first with the active scene before the persistent one, which decides
        // the winner among several matches.
        foreach (var go in World.Current.AllSceneObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in World.Current.AllSceneObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            go.CollectComponents(list);
        }
        return list.ToArray();
    }
}
