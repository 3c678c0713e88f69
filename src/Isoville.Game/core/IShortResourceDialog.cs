namespace Isoville.Game.Core;

/// <summary>What the hub opens when gold or gems fall short of a checked change.</summary>
public interface IShortResourceDialog
{
    /// <summary>Offers the missing gold or gems; the amounts are the change that was refused.</summary>
    void DialogShortResourceInGame(int gold, int gem);
}
