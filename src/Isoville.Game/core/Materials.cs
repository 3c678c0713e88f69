namespace Isoville.Game.Core;

/// <summary>A good and a quantity: one line of a recipe, a building cost or a reward.</summary>
public class Materials
{
    public string ID = "";
    public int Count;

    public Materials()
    {
    }

    public Materials(string iD, int count)
    {
        ID = iD;
        Count = count;
    }
}
