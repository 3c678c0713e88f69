using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// Base of the components of which one lives per scene. The first lookup finds the scene's
/// component or makes an object named after the type; a later copy destroys its own object.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    static T? instance;
    static World? home;   // a world dropped by a reset takes its instance with it

    public static T Instance => Live ?? Adopt(FindObjectOfType<T>()) ?? Create(typeof(T).Name);

    /// <summary>
    /// The instance while it lives, else null; never makes one. For code that runs as a scene
    /// goes down, where a new instance would outlive the scene and push out the next one's.
    /// </summary>
    public static T? IfAlive => Live;

    /// <summary>The registered instance while it is alive in the current world, else null.</summary>
    protected static T? Live => instance is not null && instance && ReferenceEquals(home, World.Current) ? instance : null;

    protected static T Create(string objectName) => Adopt(new GameObject(objectName).AddComponent<T>())!;

    protected static void Forget() => instance = null;

    static T? Adopt(T? found)
    {
        if (found is null) return null;
        instance = found;
        home = World.Current;
        return found;
    }

    public override void Awake()
    {
        var live = Live;
        if (live != null && live != this)
        {
            // Disabled first, so the copy never enables or starts before its object goes.
            enabled = false;
            Destroy(gameObject);
            return;
        }
        Adopt((T)this);
    }
}
