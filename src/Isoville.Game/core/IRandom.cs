namespace Isoville.Game.Core;

/// <summary>The random source of every roll, so tests can fix the outcome.</summary>
public interface IRandom
{
    /// <summary>A float from min to max, both ends included.</summary>
    float Range(float min, float max);

    /// <summary>An int from min included to max excluded; callers never ask for an empty range.</summary>
    int Range(int min, int max);
}
