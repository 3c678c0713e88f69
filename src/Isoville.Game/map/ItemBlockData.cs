namespace Isoville.Game.Map;

/// <summary>What one land expansion costs, takes and pays; the k-th expansion ever bought uses row k.</summary>
public sealed class ItemBlockData
{
    public int Block;
    public int Gold;
    /// <summary>The least current population; not spent.</summary>
    public int Population;
    public int Axe;
    public string IDAxe = "";
    public int Shovel;
    public string IDShovel = "";
    public int Saw;
    public string IDSaw = "";
    /// <summary>Seconds the expansion takes.</summary>
    public int Time;
    public int Exp;
}
