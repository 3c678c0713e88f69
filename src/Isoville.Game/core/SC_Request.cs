using System.Text.Json.Serialization;

namespace Isoville.Game.Core;

/// <summary>The request table as it arrives from the configuration.</summary>
public class SC_Request
{
    [JsonRequired]
    public List<RequestItem> RequestItems = new();
}
