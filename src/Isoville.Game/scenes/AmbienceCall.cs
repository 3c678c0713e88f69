namespace Isoville.Game.Scenes;

/// <summary>An animation event: the operation called when the frame shows.</summary>
public sealed class AmbienceCall
{
    public int frame;
    public string call = "";
}
