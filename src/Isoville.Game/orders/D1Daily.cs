namespace Isoville.Game.Orders;

/// <summary>One daily task: its progress, its target, what it counts and whether it was claimed.</summary>
public sealed class D1Daily
{
    public int current;
    public int max;
    /// <summary>"VideoAds", "CompleteQuest" or a good's id.</summary>
    public string id = "";
    /// <summary>1 once claimed.</summary>
    public int state;

    public D1Daily() { }

    public D1Daily(int current, int max, string id, int state)
    {
        this.current = current;
        this.max = max;
        this.id = id;
        this.state = state;
    }

    public bool Claimed => state == 1;

    /// <summary>Done and waiting for its claim.</summary>
    public bool Ready => !Claimed && current >= max;
}
