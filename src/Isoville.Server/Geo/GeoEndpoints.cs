using Isoville.Server.Http;

namespace Isoville.Server.Geo;

/// <summary>The stand-in geolocation service: every caller is placed in the configured country.</summary>
internal static class GeoEndpoints
{
    public static void MapGeo(this IEndpointRouteBuilder routes, string country)
    {
        routes.MapGet("/json", (HttpContext context) => Json.Ok(new GeoAnswer(
            Status: "success",
            Country: country,
            CountryCode: country,
            RegionName: "",
            City: "",
            Timezone: TimeZoneInfo.Local.Id,
            Query: context.Connection.RemoteIpAddress?.ToString() ?? "")));
    }
}
