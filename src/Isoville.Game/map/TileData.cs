using System.Text.Json.Serialization;
using Isoville.Engine;

namespace Isoville.Game.Map;

/// <summary>The cells of one road kind in the road record.</summary>
public sealed class TileData
{
    /// <summary>The kind while the record is in memory; a saved record is read by <see cref="ID"/> alone.</summary>
    [JsonIgnore]
    public TileBase? tileBase;
    /// <summary>The kind's index in the painter's list of road kinds.</summary>
    public int ID;
    public List<Vector3Int> Positions = new();
}
