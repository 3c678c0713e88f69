using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;

namespace Isoville.Game.Shell;

/// <summary>One pooled flying icon: a reward on its way to its counter, or a good dropping onto a field or a screen.</summary>
public sealed class EfIcondrop : Behaviour
{
    public const float StartScale = 2f;

    public Text text;
    public SpriteRenderer spriteRenderer;
    public RectTransform rectTransform;
    public Image image;
    /// <summary>Units per second.</summary>
    public float speedItemMove = 1200f;

    /// <summary>Flies to <paramref name="end"/> from a canvas point (<paramref name="isWord"/>) or a world point, then runs the arrival and switches off.</summary>
    public void OnEffect(Vector3 posStart, int value, RectTransform end, Action actionComplete, Sprite? sprite, bool isWord)
    {
        // A reused icon may still be finishing the shrink of its last flight.
        transform.DOKill();
        text.text = value.ToString(CultureInfo.InvariantCulture);
        text.gameObject.SetActive(true);
        if (sprite != null) image.sprite = sprite;
        transform.localScale = Vector3.one * StartScale;
        transform.DOScale(1f, 2f).SetEase(Ease.InBack);
        if (isWord) EffectWord(posStart, end, actionComplete);
        else EffectUI(posStart, end, actionComplete);
    }

    /// <summary>The canvas form: anchored positions on the effect canvas.</summary>
    public void EffectWord(Vector3 posStart, RectTransform end, Action actionComplete)
    {
        rectTransform.anchoredPosition = new Vector2(posStart.x, posStart.y);
        // The target's place expressed as this icon's anchored position, whatever the target's own anchors.
        var parent = rectTransform.parent!;
        Vector2 local = parent.InverseTransformPoint(end.position);
        Vector2 offset = (Vector2)rectTransform.localPosition - rectTransform.anchoredPosition;
        rectTransform.DOAnchorPos(local - offset, speedItemMove).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(() => Arrive(actionComplete));
    }

    /// <summary>The world form: from a world point to the target's world point.</summary>
    public void EffectUI(Vector3 posStart, RectTransform end, Action actionComplete)
    {
        transform.position = posStart;
        transform.DOMove(end.position, speedItemMove).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(() => Arrive(actionComplete));
    }

    void Arrive(Action actionComplete)
    {
        actionComplete();
        Complete();
    }

    /// <summary>A seed shrinking as it falls onto a field.</summary>
    public void EffectDropField(Vector3 end, SpriteIcon icon)
    {
        transform.DOKill();
        if (icon?.sprite != null) spriteRenderer.sprite = icon.sprite;
        transform.position = end + new Vector3(0f, 2.5f, 0f);
        transform.DOScale(0.3f, 0.8f).SetEase(Ease.InBack);
        transform.DOMove(end + new Vector3(0f, 0.5f, 0f), 0.8f).OnComplete(() =>
        {
            Complete();
            transform.localScale = Vector3.one * StartScale;
        });
    }

    /// <summary>A good falling from above onto a place on the screen.</summary>
    public void EffectDropUI(Vector3 end, SpriteIcon icon)
    {
        transform.DOKill();
        text.gameObject.SetActive(false);
        if (icon?.sprite != null) image.sprite = icon.sprite;
        transform.position = end + new Vector3(0f, Screen.height / 7f, 0f);
        transform.localScale = Vector3.one * StartScale;
        transform.DOScale(1f, 0.7f).SetEase(Ease.InBack);
        transform.DOMove(end, 0.8f).SetEase(Ease.InExpo).OnComplete(Complete);
    }

    /// <summary>Back to the pool.</summary>
    public void Complete() => gameObject.SetActive(false);
}
