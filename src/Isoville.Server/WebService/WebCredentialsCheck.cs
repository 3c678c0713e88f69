/*
 * Guards the web service's route group: a request goes on to the next filter and its handler only
 * when both query values match, and otherwise ends here with a 403 reply that takes its action
 * from the request path.
 */
using Isoville.Server.Http;

namespace Isoville.Server.WebService;

/// <summary>Lets through only requests whose app_id and app_key query values are this server's.</summary>
internal sealed class WebCredentialsCheck(string appId, string appKey) : IEndpointFilter
{
    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var query = context.HttpContext.Request.Query;
        if (Secrets.SameText(query["app_id"].ToString(), appId) && Secrets.SameText(query["app_key"].ToString(), appKey))
            return next(context);
        return ValueTask.FromResult<object?>(
            WebReply.Fail(WebServiceEndpoints.ActionOf(context.HttpContext), StatusCodes.Status403Forbidden, "This game is not known to the server."));
    }
}
