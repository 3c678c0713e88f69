namespace Isoville.Server.Http;

/// <summary>The body of every error answer: a stable code for programs and a sentence for people.</summary>
internal sealed record ApiError(string Error, string Message)
{
    public IResult ToResult(int status) => Results.Json(this, Json.Options, statusCode: status);

    public static IResult BadRequest(string message) =>
        new ApiError("bad_request", message).ToResult(StatusCodes.Status400BadRequest);

    /// <summary>The answer for a status that left the pipeline without a body of its own.</summary>
    public static ApiError ForStatus(int status) => status switch
    {
        StatusCodes.Status404NotFound => new("not_found", "There is nothing at this address."),
        StatusCodes.Status405MethodNotAllowed => new("method_not_allowed", "This address does not take this method."),
        StatusCodes.Status413PayloadTooLarge => new("too_large", "The request body is too large."),
        >= 500 => new("internal", "The server failed to handle the request."),
        _ => new("bad_request", "The request was refused."),
    };
}
