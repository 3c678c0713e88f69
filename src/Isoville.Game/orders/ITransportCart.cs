namespace Isoville.Game.Orders;

/// <summary>The cart drawn in a row of the transport screen: it runs for a while after each change, then idles.</summary>
public interface ITransportCart
{
    void Run();

    void Idle();
}
