using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>The cargo table: goods the cart rows and the berths ask for.</summary>
public sealed class EX_Transport
{
    public const string File = "EX_Transport.json";

    public List<TransportItem> Itemtransport = new();
    public List<TransportItem> Itemport = new();

    public static EX_Transport LoadFromContent() => DataAsset.Load<EX_Transport>(File);
}
