namespace Isoville.Game.Tools;

/// <summary>A price as the catalogue writes it.</summary>
public sealed class GooglePrice
{
    public float[] data = new float[4];
    public float num;
}
