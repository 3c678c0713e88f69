namespace Isoville.Game.Core;

/// <summary>What shows the player's avatar: told to redraw it when the stored choice changes.</summary>
public interface IAvatarView
{
    void SetAvata();
}
