namespace Isoville.Game.Adventure;

/// <summary>The kind of a card on the mission board.</summary>
public enum TypeMissionRequest
{
    AddMission = 0,
    Mission = 1,
}
