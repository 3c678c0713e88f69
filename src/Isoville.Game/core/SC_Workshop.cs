using System.Text.Json.Serialization;

namespace Isoville.Game.Core;

/// <summary>One building table as it arrives from the configuration.</summary>
public class SC_Workshop
{
    [JsonRequired]
    public List<Itembase> WorkshopItem = new();
}
