using Microsoft.AspNetCore.Http.Features;

namespace Isoville.Server.Http;

/// <summary>Caps the request body of one endpoint before it is read; a larger body is refused with 413.</summary>
internal sealed class BodyLimit(long bytes, Func<HttpContext, IResult>? refuse = null) : IEndpointFilter
{
    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        if (http.Request.ContentLength > bytes)
            return ValueTask.FromResult<object?>(refuse?.Invoke(http) ?? ApiError.ForStatus(StatusCodes.Status413PayloadTooLarge).ToResult(StatusCodes.Status413PayloadTooLarge));
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } feature) feature.MaxRequestBodySize = bytes;
        return next(context);
    }
}
