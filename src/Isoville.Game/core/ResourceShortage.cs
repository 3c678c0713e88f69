namespace Isoville.Game.Core;

/// <summary>What a checked change of the resources could not cover; the first shortage found wins.</summary>
public enum ResourceShortage
{
    None,
    Gold,
    Gem,
    Population,
}
