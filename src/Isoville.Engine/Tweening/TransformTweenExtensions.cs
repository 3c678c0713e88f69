/*
 * Builds tweens from a pair of closures that read and write one property of the transform,
 * registers them with the tween manager and sets the transform as target, so DOTween.Kill and
 * Complete can find them by it. Value tweens go through DOTween.To, while the path forms add a
 * PathTweener themselves. Single-axis forms rewrite the whole vector with one component changed.
 */
namespace Isoville.Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation; each has the transform as its target.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// The three axes share an end but keep their own starts: from (1, 2, 1) to 2, only x and z
    /// change.
    /// </summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue, endValue, endValue), duration);

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The scale is read again at each set, so a DOScaleY running beside this keeps its y.
    /// </summary>
    public static Tweener DOScaleX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localScale.x, v => { var s = t.localScale; s.x = v; t.localScale = s; }, endValue, duration).SetTarget(t);

    public static Tweener DOScaleY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localScale.y, v => { var s = t.localScale; s.y = v; t.localScale = s; }, endValue, duration).SetTarget(t);

    /// <summary>
    /// Writes all three axes, so a DOMoveX running on the same transform competes with it for x,
    /// and the later setter in a frame wins.
    /// </summary>
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Only the x of the current position is replaced; y and z keep whatever other code or tweens
    /// last gave them.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.x, v => { var p = t.position; p.x = v; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.y, v => { var p = t.position; p.y = v; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOMoveZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.position.z, v => { var p = t.position; p.z = v; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Can run beside DOLocalMoveY, even with another duration or ease, because each setter leaves
    /// the other's axis as it finds it.
    /// </summary>
    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.x, v => { var p = t.localPosition; p.x = v; t.localPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.localPosition.y, v => { var p = t.localPosition; p.y = v; t.localPosition = p; }, endValue, duration).SetTarget(t);

    /// <summary>Turns the world Euler angles straight to the end angles (no shortest-way wrapping).</summary>
    public static Tweener DORotate(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.eulerAngles, v => t.eulerAngles = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Angles are blended as plain numbers, as in DORotate: from 350 to 10 the turn goes back
    /// through 180 instead of on through 360.
    /// </summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.localEulerAngles, v => t.localEulerAngles = v, endValue, duration).SetTarget(t);

    /// <summary>Moves from the current position through the waypoints along straight segments, at an even pace.</summary>
    public static Tweener DOPath(this Transform t, Vector3[] waypoints, float duration) =>
        TweenManager.Current.Add(new PathTweener(() => t.position, v => t.position = v, waypoints, duration)).SetTarget(t);

    /// <summary>
    /// The waypoints are read and written as local positions. PathTweener clones the array, so the
    /// caller may reuse it, and a null array throws before any tween is registered.
    /// </summary>
    public static Tweener DOLocalPath(this Transform t, Vector3[] waypoints, float duration) =>
        TweenManager.Current.Add(new PathTweener(() => t.localPosition, v => t.localPosition = v, waypoints, duration)).SetTarget(t);
}
