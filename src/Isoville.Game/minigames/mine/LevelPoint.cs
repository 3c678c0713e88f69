namespace Isoville.Game.Minigames.Mine;

/// <summary>A level's point target: x the level number, y the points to reach.</summary>
public sealed class LevelPoint
{
    public int x;
    public int y;
}
