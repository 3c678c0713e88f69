namespace Isoville.Engine.Platform;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Whether the network can be reached.</summary>
public interface IReachability
{
    NetworkReachability Reachability { get; }
}
