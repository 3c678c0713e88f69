namespace Isoville.Game.Core;

/// <summary>The level table, in level order.</summary>
public class LevelData
{
    public const string FileName = "LevelData.json";

    public List<LevelItem> Entities = new();

    /// <summary>
    /// The highest level the table carries: reaching it needs its requirement row and its panel row,
    /// so a table of n rows ends at level n - 1.
    /// </summary>
    public int MaxLevel => Entities.Count - 1;

    public static LevelData LoadFromContent() => DataAsset.Load<LevelData>(FileName);
}
