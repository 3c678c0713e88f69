namespace Isoville.Game.Adventure;

/// <summary>A member of a running mission, copied from the roster when it set out.</summary>
public sealed class CharacterMission
{
    public int rank;
    public int id;
    public AdvanturerInfo info = new();
}
