using System.Text.Json.Serialization;

namespace Isoville.Game.Core;

/// <summary>The shop pack table as it arrives from the configuration.</summary>
public class SC_IAP
{
    [JsonRequired]
    public List<IAPserver> IAP = new();
}
