namespace Isoville.Game.Core;

/// <summary>Where the device's network address is, as the region check asks it.</summary>
public interface IGeoLocation
{
    /// <summary>The two-letter country code of the network address.</summary>
    Task<OnlineResult<string>> GetCountryCodeAsync();
}
