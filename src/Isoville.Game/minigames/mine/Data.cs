using Isoville.Engine;

namespace Isoville.Game.Minigames.Mine;

/// <summary>One placed piece of a layout: its template's name and where it stands in the pit.</summary>
public sealed class Data
{
    /// <summary>The piece when the layout was written; kept for the file's shape, read by nobody.</summary>
    public ObjectReference? gameobject;
    public Vector3 position;
    public string name = "";
}
