using System.Net;
using System.Net.Sockets;

namespace Isoville.Game.Tests.Online;

/// <summary>
/// A loopback port where nothing listens, kept ours while the test runs: a bound socket that does not
/// listen refuses every connection, and no server of another test can start on the port meanwhile.
/// </summary>
public sealed class ClosedPort : IDisposable
{
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public ClosedPort() => socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));

    public Uri BaseUri => new($"http://127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}/");

    public void Dispose() => socket.Dispose();
}
