/*
 * Compares the app id header of a request with the server's own id and lets the call through only
 * on a match; otherwise the endpoint behind it does not run.
 */
using Isoville.Server.Http;

namespace Isoville.Server.Backend;

/// <summary>Refuses backend requests that do not carry this server's app id.</summary>
internal sealed class AppIdCheck(string appId) : IEndpointFilter
{
    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        // A missing header reads as empty text and goes through the same comparison, without an
        // exception.
        var given = context.HttpContext.Request.Headers[BackendHeaders.AppId].ToString();
        if (Secrets.SameText(given, appId)) return next(context);
        return ValueTask.FromResult<object?>(
            new ApiError("bad_app_id", "This game is not known to the server.").ToResult(StatusCodes.Status403Forbidden));
    }
}
