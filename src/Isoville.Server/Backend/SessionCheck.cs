using Isoville.Server.Http;

namespace Isoville.Server.Backend;

/// <summary>Lets through only requests with a live session ticket, and notes whose it is.</summary>
internal sealed class SessionCheck(BackendSessions sessions) : IEndpointFilter
{
    const string PlayerKey = "backend.player";

    /// <summary>The player whose ticket came with a request that passed the check.</summary>
    public static string PlayerOf(HttpContext context) => (string)context.Items[PlayerKey]!;

    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var ticket = context.HttpContext.Request.Headers[BackendHeaders.SessionTicket].ToString();
        if (ticket.Length == 0)
            return Refuse("not_logged_in", "Log in first: the request has no session ticket.");
        var player = sessions.PlayerOf(ticket);
        if (player is null)
            return Refuse("bad_ticket", "The session has expired or is not known; log in again.");
        context.HttpContext.Items[PlayerKey] = player;
        return next(context);
    }

    static ValueTask<object?> Refuse(string code, string message) =>
        ValueTask.FromResult<object?>(new ApiError(code, message).ToResult(StatusCodes.Status401Unauthorized));
}
