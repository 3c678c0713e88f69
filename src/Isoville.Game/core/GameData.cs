using System.Globalization;

namespace Isoville.Game.Core;

/// <summary>The mine game's progress, saved under "MineData"; a new record starts at level 1 with 60 s on the clock.</summary>
public class GameData
{
    /// <summary>The mine's levels run 1 to this, then start again at 1.</summary>
    public const int Levels = 30;
    /// <summary>Layout variants of each level, 0 to one below this.</summary>
    public const int Variants = 5;
    /// <summary>Seconds on the clock of a fresh level.</summary>
    public const int LevelSeconds = 60;

    public int Level = 1;
    /// <summary>Layout variant of the level, 0 to 4.</summary>
    public int IdLevel;
    public int Point;
    public int Exp;
    /// <summary>Seconds left on the level's clock.</summary>
    public int Time = LevelSeconds;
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

    /// <summary>The next level on the record alone: 30 is followed by 1, a random variant, a full clock.</summary>
    public void NextLevel(IRandom random)
    {
        Level = Level >= Levels ? 1 : Level + 1;
        IdLevel = random.Range(0, Variants);
        Time = LevelSeconds;
    }

    /// <summary>The layout file of the record's level and variant.</summary>
    public string GetPath() => FileName(Level, IdLevel);

    /// <summary>"level7.lv" for variant 0, "level7-3.lv" for variant 3.</summary>
    public static string FileName(int level, int idLevel) =>
        "level" + level.ToString(CultureInfo.InvariantCulture)
        + (idLevel != 0 ? "-" + idLevel.ToString(CultureInfo.InvariantCulture) : "") + ".lv";

    /// <summary>The restore's look at a saved record: a level, variant or clock out of range is brought back into it.</summary>
    public static void Check(GameData record, RecordCheck check)
    {
        record.Level = check.Count(record.Level, 1, Levels, "mine level");
        record.IdLevel = check.Count(record.IdLevel, 0, Variants - 1, "mine layout");
        record.Time = check.Count(record.Time, 0, LevelSeconds, "mine clock");
        record.Point = check.Count(record.Point, 0, int.MaxValue, "mine points");
    }
}
