using Isoville.Engine;
using Isoville.Engine.Tweening;

namespace Isoville.Game.Map;

/// <summary>A waterfall: its water's texture scrolls down for ever, each round going on from where the last one ended.</summary>
public sealed class FallWater : Behaviour
{
    public const float RoundSeconds = 7f;

    public Material? water;

    public override void Start() =>
        DOVirtual.Float(1f, 10f, RoundSeconds, Scroll).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetTarget(this);

    void Scroll(float value)
    {
        if (water != null) water.mainTextureOffset = new Vector2(1f, value);
    }

    public override void OnDestroy() => DOTween.Kill(this);
}
