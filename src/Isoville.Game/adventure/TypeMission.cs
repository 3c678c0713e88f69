namespace Isoville.Game.Adventure;

/// <summary>The kind of a dungeon mission; the names are also skill groups.</summary>
public enum TypeMission
{
    Collect = 0,
    Hunt = 1,
    Explore = 2,
}
