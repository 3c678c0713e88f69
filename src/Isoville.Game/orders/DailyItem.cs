namespace Isoville.Game.Orders;

/// <summary>The daily quests' tuning of one player level: the goods tasks' targets and every reward.</summary>
public sealed class DailyItem
{
    public int level;
    public float rate;
    /// <summary>Bounds of a goods task's target, both included.</summary>
    public int min, max;
    /// <summary>Gold of a goods task.</summary>
    public int product;
    public int ads;
    /// <summary>Gold of the requests task.</summary>
    public int request;
    /// <summary>Gold of the friends task.</summary>
    public int visitfriend;
    /// <summary>Gold of the 3-task and the 6-task chests.</summary>
    public int bonus3, bonus6;
}
