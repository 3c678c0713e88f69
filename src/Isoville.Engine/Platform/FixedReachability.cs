/*
 * Reports the value last set, without probing the network.
 */
namespace Isoville.Engine.Platform;

public sealed class FixedReachability : IReachability
{
    public FixedReachability(NetworkReachability r) { Reachability = r; }
    public NetworkReachability Reachability { get; set; }
}
