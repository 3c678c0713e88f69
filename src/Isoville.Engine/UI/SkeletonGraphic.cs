using Isoville.Engine.Animation;

namespace Isoville.Engine.UI;

/// <summary>
/// The skeleton stand-in drawn in a UI rectangle: the skin's picture (or the one its animation
/// brings) filling the rectangle, lifted and grown by the animations on its tracks, mirrored by the flip.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    SkeletonData? dataAsset;

    public Skeleton skeleton = new();
    public SkeletonAnimationState AnimationState = new();
    /// <summary>Screen pixels per world unit of the motions' bob.</summary>
    public float pixelsPerUnit = 100f;

    public SkeletonData? skeletonDataAsset
    {
        get => dataAsset;
        set
        {
            dataAsset = value;
            skeleton.data = value;
            AnimationState.data = value;
            AnimationState.ClearTracks();
            UIChanges.Bump();
        }
    }

    public override void Update() => AnimationState.Update(Time.deltaTime);

    internal override void Draw(DrawList list, in UIItem item)
    {
        if (dataAsset == null) return;
        var col = UIRenderer.Tint(color, item);
        if (col.a <= 0f) return;
        AnimationState.Pose(out float lift, out float grow, out _);
        var d = item.quad.dest;
        float w = d.width * (1f + grow), h = d.height * (1f + grow);
        // Screen y runs down: a lift draws higher up.
        var dest = new Rect(d.x - (w - d.width) / 2f, d.y - (h - d.height) - lift * pixelsPerUnit, w, h);
        ref var c = ref UIRenderer.Add(list, item, DrawKind.Sprite, dest, col);
        c.spriteId = AnimationState.SpriteOverride() ?? dataAsset.SpriteOf(skeleton.Skin);
        c.flipX = item.quad.flipX ^ skeleton.ScaleX < 0f;
        c.flipY = item.quad.flipY;
    }
}
