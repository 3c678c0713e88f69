namespace Isoville.Game.Scenes;

/// <summary>Cells of one road kind that the town starts with.</summary>
public sealed class RoadLayout
{
    /// <summary>The road kind's index.</summary>
    public int kind;
    public List<CellRect> cells = new();
}
