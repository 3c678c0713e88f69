namespace Isoville.Game.Orders;

/// <summary>One order: a cart row of the depot or a berth of the sea port, with its cargo slots.</summary>
public sealed class DTransport1
{
    /// <summary>Berths only: when the berth's construction began; "" when it is not being built.</summary>
    public string timeStartBuild = "";
    public int durationBuild;
    /// <summary>The departure; "" while the order is not on a trip.</summary>
    public string timeStart = "";
    /// <summary>The trip's length in seconds.</summary>
    public int duration;
    /// <summary>Berths only: when the loading window opened.</summary>
    public string mooringTime = "";
    public bool unlock;
    public List<DTransport2> dTransports2 = new();

    public DTransport1() { }

    public DTransport1(bool unlock) => this.unlock = unlock;

    public DTransport1(string timeStart, int duration, List<DTransport2> dTransports2)
    {
        this.timeStart = timeStart;
        this.duration = duration;
        this.dTransports2 = dTransports2;
    }

    public DTransport1(string timeStartBuild, int durationBuild, bool unlock)
    {
        this.timeStartBuild = timeStartBuild;
        this.durationBuild = durationBuild;
        this.unlock = unlock;
    }

    public DTransport1(string timeStart, int duration, bool unlock, List<DTransport2> dTransports2)
    {
        this.timeStart = timeStart;
        this.duration = duration;
        this.unlock = unlock;
        this.dTransports2 = dTransports2;
    }
}
