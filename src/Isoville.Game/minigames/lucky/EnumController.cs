namespace Isoville.Game.Minigames.Lucky;

public static class EnumController
{
    /// <summary>The row a toss aims at: row 1 is the farthest.</summary>
    public enum StatusLineType
    {
        Line1 = 0,
        Line2 = 1,
        Line3 = 2,
    }
}
