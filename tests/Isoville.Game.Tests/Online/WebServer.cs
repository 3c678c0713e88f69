using System.Net;
using System.Net.Sockets;
using Isoville.Server;

namespace Isoville.Game.Tests.Online;

/// <summary>The real stand-in server on a free loopback port, with an app key that needs escaping; it can be stopped and started again on the same port.</summary>
public sealed class WebServer : IAsyncDisposable
{
    public const string AppId = "5e0b7d19-3c42-4a8f-9d61-27f4e8a0c3b6";
    // '+', '/' and '=' mean something else in a query: the client must escape them
    public const string AppKey = "Wq7Rz2Lk9Pv+4sXe1Hy6Tg3Jc8Mn5Df0Ua7Vb2Kp4Ws9Q/A=";

    readonly string root = Directory.CreateTempSubdirectory("isoville-web-").FullName;
    readonly string contentDir;
    RunningServer? server;
    Socket? hold;
    int port;

    WebServer(string contentDir) => this.contentDir = contentDir;

    public Uri BaseUri => new($"http://127.0.0.1:{port}/");

    public Isoville.Game.Core.WebServiceSettings Settings => new(BaseUri.GetLeftPart(UriPartial.Authority), AppId, AppKey);

    /// <param name="contentDir">The content folder to serve; two small tables when none.</param>
    public static async Task<WebServer> StartAsync(string? contentDir = null)
    {
        var web = new WebServer(contentDir ?? "");
        if (contentDir is null)
        {
            var tables = Directory.CreateDirectory(Path.Combine(web.root, "content", "tables")).FullName;
            File.WriteAllText(Path.Combine(tables, "Field.json"), LocalServer.FieldTable);
            File.WriteAllText(Path.Combine(tables, "Houses.json"), LocalServer.HousesTable);
            File.WriteAllText(Path.Combine(web.root, "content", "giftcodes.json"), """[{"code":"SPRING","type":"gem","amount":20}]""");
        }
        await web.StartAgainAsync();
        return web;
    }

    string Content => contentDir.Length > 0 ? contentDir : Path.Combine(root, "content");

    public async Task StartAgainAsync()
    {
        // The port is let go only once the server listens on it: both sockets share the address, and in
        // between no other server or outgoing connection on the machine could take it.
        using var held = hold;
        hold = null;
        server = await ServerHost.StartAsync(new ServerOptions
        {
            DataDir = Path.Combine(root, "data"),
            ContentDir = Content,
            AppId = AppId,
            AppKey = AppKey,
            Port = port,
        });
        port = server.BaseUri.Port;
    }

    public async Task StopAsync()
    {
        if (server is not null) await server.DisposeAsync();
        server = null;
        // While down the port stays ours: a bound socket that does not listen refuses the game's requests
        // as a stopped server does, and no other server or outgoing connection on the machine takes it.
        if (port == 0 || hold is not null) return;
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            hold = socket;
        }
        catch (SocketException) { socket.Dispose(); }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        hold?.Dispose();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
