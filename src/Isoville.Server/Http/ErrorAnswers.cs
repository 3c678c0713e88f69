/*
 * Wraps the rest of the pipeline in one middleware. An exception only sets a status; the step
 * after the try then writes the body, for caught faults and for plain error statuses alike. Once
 * the response has started, exceptions pass through.
 */
namespace Isoville.Server.Http;

/// <summary>Turns faults and bare error statuses into JSON error answers.</summary>
internal static class ErrorAnswers
{
    public static IApplicationBuilder UseJsonErrors(this IApplicationBuilder app, ILogger log) => app.Use(async (context, next) =>
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException ex) when (!context.Response.HasStarted)
        {
            context.Response.Clear();
            context.Response.StatusCode = ex.StatusCode;
        }
        catch (Exception ex) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            // the type and route only: messages can quote what the client sent
            log.LogError("{Type} while handling {Method} {Path}", ex.GetType().Name, context.Request.Method, context.Request.Path);
            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
        }

        var response = context.Response;
        // A content type or length means an endpoint already chose its own answer, which must not
        // be overwritten.
        if (response.StatusCode >= 400 && !response.HasStarted && response.ContentType is null && response.ContentLength is null)
            await response.WriteAsJsonAsync(ApiError.ForStatus(response.StatusCode), Json.Options);
    });
}
