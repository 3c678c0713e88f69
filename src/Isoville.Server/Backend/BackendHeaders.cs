namespace Isoville.Server.Backend;

/// <summary>The headers the game's backend client sends with its requests.</summary>
public static class BackendHeaders
{
    public const string AppId = "X-App-Id";
    public const string SessionTicket = "X-Session-Ticket";
}
