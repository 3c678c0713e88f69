using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>Where the game's purchases go through; none until the host installs a store.</summary>
public static class StorePurchasing
{
    public const string Unavailable = "The store is not available.";

    static StorePurchasing() => StaticState.Register(() => Current = null);

    public static IStore? Current { get; set; }
}
