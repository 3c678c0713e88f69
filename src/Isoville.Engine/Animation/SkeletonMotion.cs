namespace Isoville.Engine.Animation;

/// <summary>
/// A named animation of a skeleton, played on its skin's picture as a small motion over one
/// period: a bob up and down, a pulse of scale and a sway of the turn. A motion may show a picture
/// of its own while it plays (a gate swung open), as a skeleton swaps its attachments.
/// </summary>
public sealed class SkeletonMotion : ISharedAsset
{
    public SkeletonMotion(string name, float duration, float bob = 0f, float pulse = 0f, float sway = 0f, string? spriteId = null)
    {
        this.spriteId = spriteId;
        this.name = name;
        this.duration = duration;
        this.bob = bob;
        this.pulse = pulse;
        this.sway = sway;
    }

    public readonly string name;
    /// <summary>Seconds of one pass.</summary>
    public readonly float duration;
    /// <summary>World units up at the top of the bob.</summary>
    public readonly float bob;
    /// <summary>Share of the size added at the top of the pulse.</summary>
    public readonly float pulse;
    /// <summary>Degrees of turn at the top of the sway.</summary>
    public readonly float sway;
    /// <summary>The picture shown in place of the skin's while this plays; none keeps the skin's.</summary>
    public readonly string? spriteId;
}
