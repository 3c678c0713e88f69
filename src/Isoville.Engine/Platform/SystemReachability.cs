using System.Net.NetworkInformation;

namespace Isoville.Engine.Platform;

/// <summary>The network counts as reachable when any interface other than loopback is up.</summary>
public sealed class SystemReachability : IReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                return NetworkReachability.NotReachable;
            }
            catch (Exception ex) when (ex is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
            {
                // A machine that cannot tell is not shown as offline.
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
    }
}
