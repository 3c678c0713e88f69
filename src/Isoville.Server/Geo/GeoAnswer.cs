namespace Isoville.Server.Geo;

/// <summary>What the geolocation service says about the caller's address. The game reads the two-letter code
/// from <c>country</c>; <c>countryCode</c> carries it too for clients written against other such services.</summary>
internal sealed record GeoAnswer(
    string Status,
    string Country,
    string CountryCode,
    string RegionName,
    string City,
    string Timezone,
    string Query);
