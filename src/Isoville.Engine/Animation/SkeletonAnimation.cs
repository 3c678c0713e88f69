/*
 * Draws one sprite per object and moves it as a whole by the summed motion of its tracks. Advance
 * only moves track time on; Pose turns that time, the skin and the transform into the cached
 * placement and sprite. Overlaps refreshes this cache, while SortPoint and Emit read it as it
 * stands, so they rely on an Overlaps call that returned true.
 */
namespace Isoville.Engine.Animation;

/// <summary>
/// Stands in for a skeletal animation: the skin's sprite drawn at the object, moved by the
/// animations playing on its tracks, mirrored by the skeleton's flip.
/// </summary>
public sealed class SkeletonAnimation : AnimatedRenderer
{
    SkeletonData? dataAsset;

    public Skeleton skeleton = new();
    public SkeletonAnimationState AnimationState = new();
    /// <summary>Played on track 0 when the skeleton data is set, if named.</summary>
    public string? AnimationName;
    public bool loop = true;
    public float timeScale = 1f;
    public Color color = Color.white;

    // What the visibility test worked out, for the emit of the same frame.
    Rect quad;
    Vector3 at;
    float turn;
    bool flipX;
    Sprite? sprite;

    public SkeletonData? skeletonDataAsset
    {
        get => dataAsset;
        set
        {
            // The data goes in before SetAnimation, which looks the name up there; clearing drops
            // entries that still hold the previous data's animations.
            dataAsset = value;
            skeleton.data = value;
            AnimationState.data = value;
            AnimationState.ClearTracks();
            if (value != null && !string.IsNullOrEmpty(AnimationName)) AnimationState.SetAnimation(0, AnimationName, loop);
        }
    }

    public SkeletonAnimationState state => AnimationState;

    internal override void Advance(float deltaTime, float unscaledDeltaTime) => AnimationState.Update(deltaTime * timeScale);

    public override Bounds bounds
    {
        get
        {
            if (!Pose()) return new Bounds(transform.position, Vector3.zero);
            return SpriteRenderer.RotatedBounds(quad, at, turn, at.z);
        }
    }

    bool Pose()
    {
        if (dataAsset == null) return false;
        var id = AnimationState.SpriteOverride() ?? dataAsset.SpriteOf(skeleton.Skin);
        if (sprite == null || sprite.id != id) sprite = Sprites.Get(id);
        var t = transform;
        AnimationState.Pose(out float lift, out float grow, out float sway);
        var scale = t.lossyScale;
        at = t.position;
        turn = t.rotation.eulerAngles.z + sway;
        // Two mirrorings cancel: ScaleX -1 under a scale.x of -2 draws unflipped at double width,
        // as the sizes use absolute values.
        flipX = skeleton.ScaleX < 0f ^ scale.x < 0f;
        var size = sprite.worldSize;
        float w = size.x * MathF.Abs(scale.x * skeleton.ScaleX) * (1f + grow);
        float h = size.y * MathF.Abs(scale.y * skeleton.ScaleY) * (1f + grow);
        // The pivot mirrors with the picture, 0.25 becoming 0.75, so the same spot of it stays on
        // the object.
        float px = flipX ? 1f - sprite.pivot.x : sprite.pivot.x;
        // Lift raises the quad but not the stored position, so bobbing leaves the sort point
        // alone.
        quad = new Rect(at.x - px * w, at.y + lift - sprite.pivot.y * h, w, h);
        return true;
    }

    internal override bool Overlaps(Rect view)
    {
        if (color.a <= 0f || !Pose()) return false;
        var b = SpriteRenderer.RotatedBounds(quad, at, turn, at.z);
        return b.min.x <= view.xMax && b.max.x >= view.xMin && b.min.y <= view.yMax && b.max.y >= view.yMin;
    }

    internal override Vector3 SortPoint => at;

    internal override void Emit(DrawList list, Rect view) =>
        EmitSprite(list, sprite!, quad, at, turn, color, flipX, false);
}
