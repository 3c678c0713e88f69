namespace Isoville.Engine.Animation;

/// <summary>The pose side of a skeleton: which skin it wears and which way it faces.</summary>
public sealed class Skeleton
{
    internal SkeletonData? data;
    string? skin;

    public string? Skin => skin;
    /// <summary>-1 mirrors the skeleton horizontally.</summary>
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    public bool FlipX
    {
        get => ScaleX < 0f;
        set => ScaleX = value ? -MathF.Abs(ScaleX) : MathF.Abs(ScaleX);
    }

    /// <summary>Wears the named skin; a name the skeleton does not have is refused with a warning.</summary>
    public void SetSkin(string skinName)
    {
        if (data != null && !data.HasSkin(skinName))
        {
            Debug.LogWarning($"Skeleton '{data.name}' has no skin '{skinName}'");
            return;
        }
        skin = skinName;
    }

    public void SetSlotsToSetupPose() { }
}
