namespace Isoville.Game.Minigames.Mine;

/// <summary>The file's stand-in for the piece a layout entry was written from.</summary>
public sealed class ObjectReference
{
    public int instanceID;
}
