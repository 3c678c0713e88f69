namespace Isoville.Game.Production;

/// <summary>The state of a crop field or of an animal slot.</summary>
public enum StateCrop
{
    None = 0,
    Growing = 1,
    Harvest = 2,
    Ready = 3,
}
