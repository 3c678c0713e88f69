using Isoville.Engine;

namespace Isoville.Game.Tutorials;

/// <summary>Marks the pointing hands and arrows of the tutorials; it has nothing of its own.</summary>
public sealed class TutorialArrow : Behaviour
{
}
