namespace Isoville.Game.Adventure;

/// <summary>The mission catalogue of the builder.</summary>
public sealed class DataDungeon
{
    public List<Mission> ListMission = new();
}
