using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>
/// The town's tutorial controller, as far as the rest of the town consults it: whether the opening
/// chain runs (countdown skips are free then) and the click filter map taps go through.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    static TutorialManager? instance;
    static World? home;

    bool doTutorial;
    bool isCheckSlect;
    /// <summary>The click filter of the running step; none when no tutorial filters taps.</summary>
    public Action<GameObject>? actionCheck;

    /// <summary>The scene's manager; none when it has none or it was destroyed.</summary>
    public static TutorialManager? Instance =>
        instance is not null && instance && ReferenceEquals(home, World.Current) ? instance : null;

    public bool DoTutorial { get => doTutorial; set => doTutorial = value; }

    /// <summary>The filter's verdict on the object being tested; the running step sets it.</summary>
    public bool IsCheckSlect { get => isCheckSlect; set => isCheckSlect = value; }

    public override void Awake()
    {
        var live = Instance;
        if (live != null && live != this)
        {
            // One manager per town: a second one goes and leaves the first as it is.
            enabled = false;
            Destroy(this);
            return;
        }
        instance = this;
        home = World.Current;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Whether the running tutorial lets a tap on <paramref name="obj"/> through; false with no filter set.</summary>
    public bool CheckSelectTutorial(GameObject obj)
    {
        isCheckSlect = false;
        if (actionCheck == null) return false;
        actionCheck(obj);
        return isCheckSlect;
    }
}
