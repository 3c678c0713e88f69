using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>One request of the board: its wanted goods, its reward and its two waits.</summary>
public sealed class D1Request
{
    /// <summary>Set when the request came in after a shipment; the slot waits 5 minutes from it.</summary>
    public string timeRefresh = "";
    /// <summary>Set when the player declined the request; the slot waits 10 minutes from it.</summary>
    public string timeSkip = "";
    public int goldprice;
    public int expprice;
    public List<D2Request> d2Requests = new();

    public D1Request() { }

    public D1Request(string timeRefresh, string timeSkip, List<D2Request> d2Requests)
    {
        this.timeRefresh = timeRefresh;
        this.timeSkip = timeSkip;
        this.d2Requests = d2Requests;
    }
}
