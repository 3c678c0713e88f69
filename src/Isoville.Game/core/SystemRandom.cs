namespace Isoville.Game.Core;

/// <summary>The game's everyday random source over System.Random.</summary>
public sealed class SystemRandom : IRandom
{
    const long Steps = 1 << 24;

    readonly Random random;

    public SystemRandom(Random? random = null) { this.random = random ?? Random.Shared; }

    public static SystemRandom Shared { get; } = new();

    // 2^24 + 1 even steps, so both ends can come up.
    public float Range(float min, float max) => (float)(min + (max - min) * (random.NextInt64(Steps + 1) / (double)Steps));

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
