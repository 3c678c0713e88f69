namespace Isoville.Game.Adventure;

/// <summary>One skill bonus of an adventurer: what it changes, by how many per cent, on which missions.</summary>
public sealed class SkinAdv
{
    public TypeSkin type;
    public float value;
    public string group = "";
}
