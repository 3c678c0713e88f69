namespace Isoville.Game.Orders;

/// <summary>The saved record "Request": the request board, one request per slot in slot order.</summary>
public sealed class DRequest
{
    public List<D1Request> d1Requests = new();
}
