namespace Isoville.Game.Core;

/// <summary>A good the townsfolk may ask for on the request board.</summary>
public class RequestItem
{
    public string name = "";
    /// <summary>The good's id.</summary>
    public string id = "";
    public int quanlitymin;
    public int quanlitymax;
    /// <summary>Divides the upper quantity bound; at least 1.</summary>
    public int tier;
    /// <summary>Lowest player level at which the good is asked for.</summary>
    public int level;
}
