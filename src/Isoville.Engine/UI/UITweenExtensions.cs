/*
 * Builds tweens that write a UI property through delegates, leaving timing and interpolation to
 * DOTween. Setters that own just one channel or axis read the rest of the value back at each
 * write, so a fade keeps a colour set meanwhile and an X tween can run beside a Y tween. DOText
 * differs: it hands over the current text when called, not a getter.
 */
using Isoville.Engine.Tweening;

namespace Isoville.Engine.UI;

/// <summary>Tweens of UI colours, fills, texts and rectangles; each has the component as its target.</summary>
public static class UITweenExtensions
{
    /// <summary>Fades an image's or a text's alpha.</summary>
    public static Tweener DOFade(this Graphic g, float endValue, float duration) =>
        DOTween.To(() => g.color.a, a => { var c = g.color; c.a = a; g.color = c; }, endValue, duration).SetTarget(g);

    /// <summary>
    /// Leaves the graphics' own colours alone; UIWalker multiplies the group's alpha into its
    /// object and the descendants.
    /// </summary>
    public static Tweener DOFade(this CanvasGroup group, float endValue, float duration) =>
        DOTween.To(() => group.alpha, a => group.alpha = a, endValue, duration).SetTarget(group);

    /// <summary>
    /// Writes alpha along with the other channels, so it competes with a DOFade on the same
    /// graphic.
    /// </summary>
    public static Tweener DOColor(this Graphic g, Color endValue, float duration) =>
        DOTween.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    /// <summary>
    /// The end is clamped to 0..1 first: asked for 1.5, the tween spends the whole duration getting
    /// to 1.
    /// </summary>
    public static Tweener DOFillAmount(this Image image, float endValue, float duration) =>
        DOTween.To(() => image.fillAmount, f => image.fillAmount = f, Mathf.Clamp01(endValue), duration).SetTarget(image);

    /// <summary>Writes the new text over the old one, character by character.</summary>
    public static Tweener DOText(this Text text, string endValue, float duration) =>
        DOTween.ToText(s => text.text = s, text.text, endValue, duration).SetTarget(text);

    public static Tweener DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        DOTween.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, endValue, duration).SetTarget(rt);

    public static Tweener DOAnchorPosX(this RectTransform rt, float endValue, float duration) =>
        DOTween.To(() => rt.anchoredPosition.x, x => rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.y), endValue, duration).SetTarget(rt);

    public static Tweener DOAnchorPosY(this RectTransform rt, float endValue, float duration) =>
        DOTween.To(() => rt.anchoredPosition.y, y => rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, y), endValue, duration).SetTarget(rt);

    public static Tweener DOSizeDelta(this RectTransform rt, Vector2 endValue, float duration) =>
        DOTween.To(() => rt.sizeDelta, v => rt.sizeDelta = v, endValue, duration).SetTarget(rt);
}
