namespace Isoville.Game.Adventure;

/// <summary>The running missions, in the order they were added: the whole content of "data_dungeon".</summary>
public sealed class DataMissionDungeon
{
    public List<MissionDungeon> Missions = new();

    public void RemoveMission(MissionDungeon mission) => Missions.Remove(mission);

    public List<CharacterMission> GetCharacters() => Missions.SelectMany(m => m.Characters).ToList();
}
