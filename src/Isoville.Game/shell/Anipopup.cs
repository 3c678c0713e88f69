using Isoville.Engine;
using Isoville.Engine.Tweening;

namespace Isoville.Game.Shell;

/// <summary>Pops its object in each time it is shown: from a little smaller, past its size, and back.</summary>
public sealed class Anipopup : Behaviour
{
    public float locale;
    public float localeUP;
    public float localeShow;

    public override void Awake()
    {
        locale = transform.localScale.x;
        localeUP = locale + 0.1f;
        localeShow = locale - 0.2f;
    }

    public override void OnEnable()
    {
        transform.localScale = Vector3.one * localeShow;
        transform.DOScale(localeUP, 0.2f).OnComplete(() => transform.DOScale(locale, 0.35f).SetEase(Ease.OutBack));
    }
}
