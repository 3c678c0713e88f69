using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Orders;

/// <summary>The cart drawn in a row of the transport screen: it runs for a while after each change of its row, then idles.</summary>
public sealed class Cowcar : Behaviour, ITransportCart
{
    public const float RunSeconds = 6f;

    public SkeletonGraphic? skeletonAnimation;
    public string AniRun = "run", AniIdle = "idle";

    float idleAt;

    public void Run()
    {
        Play(AniRun);
        CancelInvoke();
        idleAt = Time.time + RunSeconds;
        Invoke(nameof(Idle), RunSeconds);
    }

    // A delayed call falls due unheard while the screen is closed: the run ends when the screen shows again.
    public override void OnEnable()
    {
        CancelInvoke();
        if (Time.time >= idleAt) Idle();
        else Invoke(nameof(Idle), idleAt - Time.time);
    }

    public void Idle() => Play(AniIdle);

    void Play(string animation)
    {
        if (skeletonAnimation) skeletonAnimation!.AnimationState.SetAnimation(0, animation, true);
    }
}
