namespace Isoville.Game.Core;

/// <summary>From player level <see cref="Level"/> on, <see cref="Count"/> more copies of a building may be built.</summary>
public class LevelUp
{
    public int Level;
    public int Count;
}
