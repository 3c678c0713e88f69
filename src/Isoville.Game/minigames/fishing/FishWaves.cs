namespace Isoville.Game.Minigames.Fishing;

/// <summary>The weights of the eight fish kinds in each fishing wave; every wave from the fifth on uses the last row.</summary>
public static class FishWaves
{
    static readonly int[][] Rows =
    {
        new[] { 50, 25, 10, 15, 0, 0, 0, 0 },
        new[] { 40, 27, 17, 12, 4, 0, 0, 0 },
        new[] { 30, 29, 17, 12, 8, 4, 0, 0 },
        new[] { 28, 26, 15, 12, 10, 6, 3, 0 },
        new[] { 27, 25, 14, 12, 10, 6, 4, 2 },
    };

    public static int[] Weights(int wave) => Rows[Math.Clamp(wave, 0, Rows.Length - 1)];
}
