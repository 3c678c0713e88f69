using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>The reward table: goods the cart rows and the berths pay.</summary>
public sealed class RewardTransport
{
    public const string File = "RewardTransport.json";

    public List<RewardTransportItem> Transport = new();
    public List<RewardTransportItem> Port = new();

    public static RewardTransport LoadFromContent() => DataAsset.Load<RewardTransport>(File);
}
