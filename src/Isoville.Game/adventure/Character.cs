namespace Isoville.Game.Adventure;

/// <summary>What a card shows of an adventurer: pictures by rank and class, and the template.</summary>
public sealed class Character
{
    public string bg = "";
    public string over = "";
    public string type = "";
    public AdvanturerInfo info = new();
    public int id;
    public bool status;
}
