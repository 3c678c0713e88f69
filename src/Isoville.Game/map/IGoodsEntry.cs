namespace Isoville.Game.Map;

/// <summary>One good's stock as the map reads it.</summary>
public interface IGoodsEntry
{
    string Id { get; }
    int Number { get; }
}
