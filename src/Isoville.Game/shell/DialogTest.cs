using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>The login scene's text box for back-end errors; the first one woken is the one.</summary>
public sealed class DialogTest : Behaviour
{
    static DialogTest? instance;
    static World? home;

    public Text tx;

    // A destroyed box (its scene unloaded), or one of a world a reset dropped, counts as none.
    public static DialogTest? Instance
    {
        get => instance && ReferenceEquals(home, World.Current) ? instance : null;
        set { instance = value; home = World.Current; }
    }

    public override void Awake()
    {
        if (Instance == null) Instance = this;
        this.RegisterListener(EventID.LoadFailed, reason => ShowText(reason as string ?? ""));
    }

    public void ShowText(string msg)
    {
        if (tx) tx.text = msg;
    }
}
