/*
 * Checks that UI tweens move the values of a canvas group, image, text and rect, and that killing
 * a component's tween freezes its value. The single test builds a small panel, starts one-second
 * linear tweens on it, then moves time on with UIKit.Step, first to halfway and then past the end,
 * reading the results from the components.
 */
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.UI;

[Collection("World")]
public class UITweenTests
{
    [Fact]
    public void UI_tweens_move_their_values_and_are_killed_by_their_component()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var panel = UIKit.Add<Image>("Panel", canvas, 0, 0, 400, 300);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var bar = UIKit.Add<Image>("Bar", panel, 0, 0, 300, 20);
        bar.type = Image.Type.Filled;
        bar.fillAmount = 0f;
        var label = UIKit.Add<Text>("Label", panel, 0, 0, 300, 40);
        label.text = "....";

        group.alpha = 0f;
        group.DOFade(0.8f, 1f).SetEase(Ease.Linear);
        bar.DOFillAmount(1f, 1f).SetEase(Ease.Linear);
        panel.rectTransform.DOAnchorPosX(200f, 1f).SetEase(Ease.Linear);
        panel.rectTransform.DOSizeDelta(new Vector2(600, 300), 1f).SetEase(Ease.Linear);
        panel.transform.DOScale(1.1f, 1f).SetEase(Ease.Linear);
        label.DOText("Barn", 1f).SetEase(Ease.Linear);
        panel.DOColor(new Color(0, 0, 0, 1), 1f).SetEase(Ease.Linear);
        // Thirty steps are half a second, so linear values stand at their midpoint: alpha 0.4 of
        // 0.8, width 500 between 400 and 600, and two of Barn's four letters written over the
        // dots.
        UIKit.Step(30);

        Assert.Equal(0.4f, group.alpha, 2);
        Assert.Equal(0.5f, bar.fillAmount, 2);
        Assert.Equal(100f, panel.rectTransform.anchoredPosition.x, 1);
        Assert.Equal(500f, panel.rectTransform.rect.width, 1);
        Assert.Equal("Ba..", label.text);
        Assert.Equal(0.5f, panel.color.r, 2);

        // The count is 1 because the fill is the one tween started on the bar; the panel's other
        // tweens must run on to their ends.
        Assert.Equal(1, bar.DOKill());
        UIKit.Step(40);
        Assert.Equal(0.5f, bar.fillAmount, 2);                        // stopped where it was
        Assert.Equal(0.8f, group.alpha, 3);
        Assert.Equal(new Vector2(200, 0), panel.rectTransform.anchoredPosition);
        Assert.Equal(1.1f, panel.transform.localScale.x, 3);
        Assert.Equal("Barn", label.text);

        label.DOFade(0f, 0.5f);
        UIKit.Step(40);
        Assert.Equal(0f, label.color.a, 3);
    }
}
