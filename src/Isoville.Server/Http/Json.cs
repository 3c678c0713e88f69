using System.Text.Json;

namespace Isoville.Server.Http;

internal static class Json
{
    /// <summary>camelCase names; members marked required or non-nullable must be present.</summary>
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static IResult Ok<T>(T value) => Results.Json(value, Options);

    /// <summary>Reads a small JSON body, or says in plain words why it cannot.</summary>
    public static async Task<(T? Value, IResult? Error)> ReadBodyAsync<T>(HttpRequest request) where T : class
    {
        try
        {
            var value = await JsonSerializer.DeserializeAsync<T>(request.Body, Options, request.HttpContext.RequestAborted);
            return value is null ? (null, ApiError.BadRequest("The request body is empty.")) : (value, null);
        }
        catch (JsonException)
        {
            return (null, ApiError.BadRequest("The request body is not the expected JSON."));
        }
    }
}
