namespace Isoville.Engine.Animation;

/// <summary>
/// A named animation of a skeleton, played on its skin's picture as a small motion over one
/// period: a bob up and down, a pulse of scale and a sway of the turn.
/// </summary>
public sealed class SkeletonMotion : ISharedAsset
{
    public SkeletonMotion(string name, float duration, float bob = 0f, float pulse = 0f, float sway = 0f)
    {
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
}
