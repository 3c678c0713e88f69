/*
 * Builds the one JSON envelope the web service answers with, so a caller can read the outcome from
 * the status text as well as from the HTTP code. Ok sends 200 and may carry data; Fail takes the
 * HTTP code from its caller and leaves data null.
 */
using System.Text.Json.Serialization;

namespace Isoville.Server.WebService;

/// <summary>Every answer of the web service: {"action","status","message","data"}; status is "success" or "error".</summary>
internal sealed record WebReply(
    [property: JsonPropertyName("action")] string Action,
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("message")] string Message,
    [property: JsonPropertyName("data")] object? Data)
{
    public const string Success = "success";
    public const string Error = "error";

    public static IResult Ok(string action, string message, object? data) =>
        Results.Json(new WebReply(action, Success, message, data), statusCode: StatusCodes.Status200OK);

    public static IResult Fail(string action, int status, string message) =>
        Results.Json(new WebReply(action, Error, message, null), statusCode: status);
}
