using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>The quit button of the exit dialog.</summary>
public sealed class DialogExit : Behaviour
{
    public void OnExit() => Application.Quit();
}
