namespace Isoville.Game.Tools;

/// <summary>A product's default title and description.</summary>
public sealed class Decription
{
    public int googleLocale;
    public string title = "";
    public string description = "";
}
