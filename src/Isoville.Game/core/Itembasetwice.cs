namespace Isoville.Game.Core;

/// <summary>The prices of one copy of a shelter or workshop: the n-th row of an id prices its n-th copy.</summary>
public class Itembasetwice
{
    public string Name = "";
    public string Id = "";
    public string IdFeed = "";
    public string BuildSize = "";
    public int Population;
    /// <summary>Construction seconds of this copy.</summary>
    public int Build;
    /// <summary>Experience for collecting this copy, as decimal digits.</summary>
    public string Exp = "";
    public int Cost;
    public int Material1;
    public int Material2;
    public int Material3;
    public int Reward;
    public string Unlocklevel = "";
    public string UnlockP = "";
    /// <summary>Prices of the 4th, 5th and 6th slot of this copy.</summary>
    public int Animal4;
    public int Animal5;
    public int Animal6;
}
