namespace Isoville.Game.Orders;

/// <summary>One cargo slot: the good wanted, and what it pays once it has travelled.</summary>
public sealed class DTransport2
{
    public string id = "";
    public string idReward = "";
    /// <summary>Units loaded: 0, or <see cref="max"/> once loaded; a slot is loaded in one go.</summary>
    public int current;
    public int max;
    public int numberReward;
    public bool unlock;

    public DTransport2() { }

    public DTransport2(string id, string idReward, int current, int max, int numberReward, bool unlock)
    {
        this.id = id;
        this.idReward = idReward;
        this.current = current;
        this.max = max;
        this.numberReward = numberReward;
        this.unlock = unlock;
    }

    /// <summary>An empty closed slot.</summary>
    public static DTransport2 Closed() => new("", "", 0, 0, 0, false);

    /// <summary>Loaded, or asking for nothing: a closed slot counts as loaded.</summary>
    public bool Loaded => current >= max;
}
