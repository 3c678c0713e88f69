using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>Plays its animator a little faster or slower than the rest, so copies side by side do not move in step.</summary>
public sealed class TimelineAnimation : Behaviour
{
    public Animator ani;
    /// <summary>Where the speed is drawn from; the shared source unless a test sets one.</summary>
    public IRandom random = SystemRandom.Shared;

    public override void Awake() => ani = GetComponent<Animator>()!;

    public override void OnEnable()
    {
        if (ani) ani.speed = random.Range(9.5f, 10.5f) * 0.1f;
    }
}
