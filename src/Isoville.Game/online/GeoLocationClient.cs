using System.Text.Json;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>Asks an IP-geolocation service ("/json") which country the device's address is in.</summary>
public sealed class GeoLocationClient : IGeoLocation, IDisposable
{
    readonly JsonService service;

    public GeoLocationClient(Uri address, TimeSpan? timeout = null) =>
        service = new JsonService(address, "the location service", timeout ?? HttpBackendClient.DefaultTimeout);

    /// <summary>The two-letter country code of the answer's "country", or of "countryCode" for services
    /// that put the country's name in "country".</summary>
    public Task<OnlineResult<string>> GetCountryCodeAsync() =>
        service.SendAsync(new HttpRequestMessage(HttpMethod.Get, "json"), answer =>
            TwoLetters(answer, "country") ?? TwoLetters(answer, "countryCode")
            ?? throw new FormatException("no country in the answer"));

    static string? TwoLetters(JsonElement answer, string property) =>
        answer.TryGetProperty(property, out var value) && value.ValueKind == JsonValueKind.String &&
        value.GetString() is { Length: 2 } code
            ? code
            : null;

    public void Dispose() => service.Dispose();
}
