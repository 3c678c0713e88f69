using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Shell;

/// <summary>The login scene's text box for back-end errors; the first one woken is the one.</summary>
public sealed class DialogTest : Behaviour
{
    static DialogTest? instance;

    public Text tx;

    // A destroyed box (its scene unloaded) counts as none.
    public static DialogTest? Instance
    {
        get => instance ? instance : null;
        set => instance = value;
    }

    public override void Awake()
    {
        if (!instance) instance = this;
    }

    public void ShowText(string msg)
    {
        if (tx) tx.text = msg;
    }
}
