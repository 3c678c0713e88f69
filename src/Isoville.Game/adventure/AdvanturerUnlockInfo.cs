namespace Isoville.Game.Adventure;

/// <summary>A roster tier: from which player level, and how many adventurers of each rank.</summary>
public sealed class AdvanturerUnlockInfo
{
    public int level;
    public int[] classAdv = Array.Empty<int>();

    public int CountOf(int rank) => rank >= 0 && rank < classAdv.Length ? classAdv[rank] : 0;
}
