namespace Isoville.Game.Minigames.Mine;

/// <summary>The kinds of hook: the plain claw, the bomb and the lightning.</summary>
public enum TypeHook
{
    Normal = 0,
    Boom = 1,
    Thunder = 2,
}
