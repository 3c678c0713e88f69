using Isoville.Engine;
using Isoville.Engine.Animation;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>A balloon effect: it plays when shown and hides itself once its particles stop, which frees it for the pool.</summary>
public sealed class BallonController : Behaviour
{
    public ParticleSystem? particle;

    public override void Awake() => particle = GetComponent<ParticleSystem>();

    public override void OnEnable() => particle?.Play();

    public override void Update()
    {
        if (particle != null && particle.isStopped) gameObject.SetActive(false);
    }
}
