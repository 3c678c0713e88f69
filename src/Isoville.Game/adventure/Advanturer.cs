namespace Isoville.Game.Adventure;

/// <summary>
/// One roster entry. A waiting slot holds the place of an adventurer the next roster refresh
/// brings; it has no template, power or skills. The idle state and the mission time are only
/// set by the tavern window for its rows.
/// </summary>
public sealed class Advanturer
{
    public bool isWating;
    public int id;
    public AdvanturerInfo info = new();
    public int rank;
    public int power;
    public bool isIdle;
    public int Duration;
    public string TimeStart = "";
    public List<AdvSkillInfo> advSkills = new();
}
