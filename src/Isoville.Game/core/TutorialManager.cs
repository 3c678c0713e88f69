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

    /// <summary>Preference keys whose presence says a later tutorial is done; the value is always <see cref="Complete"/>.</summary>
    public const string TUTORIALQUEST = "TutorialQuest", TUTORIALNAME = "TutorialName", TUTORIALMAIL = "TutorialMail";
    public const string Complete = "Complete";

    /// <summary>
    /// Off only in test towns that tap freely: the town then starts with no tutorial at all, as one whose
    /// tutorials are done. Nothing in the game writes it.
    /// </summary>
    public static bool AutoStart = true;

    bool doTutorial;
    bool isCheckSlect;
    // The running steps that owners test for; each step registers itself while it exists.
    Behaviour? sowingFields, workshop, portal;
    /// <summary>The click filter of the running step; none when no tutorial filters taps.</summary>
    public Action<GameObject>? actionCheck;

    /// <summary>The scene's manager; none when it has none or it was destroyed.</summary>
    public static TutorialManager? Instance =>
        instance is not null && instance && ReferenceEquals(home, World.Current) ? instance : null;

    public bool DoTutorial { get => doTutorial; set => doTutorial = value; }

    /// <summary>The field tutorial exists: a sowing is backdated.</summary>
    public static bool SowingRuns => Instance is { } m && m.sowingFields;
    /// <summary>The workshop tutorial exists: shelters ignore taps.</summary>
    public static bool WorkshopRuns => Instance is { } m && m.workshop;
    /// <summary>The transport tutorial exists: the trip skip is free.</summary>
    public static bool PortalRuns => Instance is { } m && m.portal;
    /// <summary>Countdown skips are free while the opening chain runs.</summary>
    public static bool FreeSkips => Instance?.DoTutorial == true;

    public Behaviour? SowingFields { get => sowingFields; set => sowingFields = value; }
    public Behaviour? Workshop { get => workshop; set => workshop = value; }
    public Behaviour? Portal { get => portal; set => portal = value; }

    /// <summary>Starts the transport tutorial; the tutorial chain sets it, the transport unlock calls it.</summary>
    public Action? showTutorialPortal;

    public void ShowTutorialPortal() => showTutorialPortal?.Invoke();

    /// <summary>Whether a later tutorial's progress key is written.</summary>
    public static bool Done(string key) => Isoville.Engine.Platform.Services.Preferences.HasKey(key);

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
