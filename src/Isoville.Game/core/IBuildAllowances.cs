namespace Isoville.Game.Core;

/// <summary>The build shop's allowances as the hub asks them: how many more copies of a building may be placed.</summary>
public interface IBuildAllowances
{
    /// <summary>Copies of <paramref name="id"/> that may still be placed; 0 without an allowance.</summary>
    int Remaining(string id);
}
