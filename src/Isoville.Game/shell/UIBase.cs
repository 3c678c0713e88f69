using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>Base of the full screens: closing one goes back to the main screen.</summary>
public class UIBase : Behaviour
{
    /// <summary>The screen's content root, for the screens that fill it.</summary>
    public Transform content;

    /// <summary>Runs each time the screen object is shown.</summary>
    public override void OnEnable() { }

    public virtual void OnClose() => this.PostEvent(EventID.None);

    public virtual void Show() { }

    public virtual void Hide() { }
}
