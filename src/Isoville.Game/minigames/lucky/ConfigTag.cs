namespace Isoville.Game.Minigames.Lucky;

/// <summary>The tags the toss's colliders carry.</summary>
public static class ConfigTag
{
    public const string TAG_BOX = "Box";
    public const string TAG_BALL = "Ball";
    public const string TAG_LIMIT = "Limit";
}
