namespace Isoville.Game.Core;

/// <summary>The mine game's progress, saved under "MineData"; a new record starts at level 1 with 60 s on the clock.</summary>
public class GameData
{
    public int Level = 1;
    /// <summary>Layout variant of the level, 0 to 4.</summary>
    public int IdLevel;
    public int Point;
    public int Exp;
    /// <summary>Seconds left on the level's clock.</summary>
    public int Time = 60;
    public int gemBottle;
    public int salt;
    public int bronze;
    public int siver;
    public int gold;
    public int platinum;
    public int goldPocket;
    public int mushroom;
    public int reddust;
    public int magma;
    public int glowdust;
    public int blazegem;
}
