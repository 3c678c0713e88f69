using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>The depot's settings: the bounds of a trip's base length and the gold unlocks of rows 2 and 3.</summary>
public sealed class TransportDepotData
{
    public const string File = "TransportDepot.json";

    public int TimeMin;
    public int TimeMax;
    public List<TransportUnlockPrice> Unlocks = new();

    public static TransportDepotData LoadFromContent() => DataAsset.Load<TransportDepotData>(File);
}
