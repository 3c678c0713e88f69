namespace Isoville.Game.Minigames.Mine;

/// <summary>A mine layout: the catchable objects and the breakable tiles of one level variant.</summary>
public sealed class LevelData
{
    public List<Data> ListData = new();
    public List<Data> ListTile = new();
}
