using Isoville.Engine;

namespace Isoville.Game.Map;

/// <summary>One land expansion: running while <see cref="TimeStart"/> is set, finished once it is "".</summary>
public sealed class DItemBlock
{
    public string TimeStart = "";
    public int Duration;
    public Vector3Int Vector3Int;

    public DItemBlock() { }

    public DItemBlock(string timeStart, int duration, Vector3Int cell)
    {
        TimeStart = timeStart;
        Duration = duration;
        Vector3Int = cell;
    }

    public bool Running => !string.IsNullOrEmpty(TimeStart);
}
