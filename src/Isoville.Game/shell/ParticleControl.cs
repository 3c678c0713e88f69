using Isoville.Engine;
using Isoville.Engine.Animation;

namespace Isoville.Game.Shell;

/// <summary>Sends a pooled particle burst back to the pool once its system's cycle is over.</summary>
public sealed class ParticleControl : Behaviour
{
    public ParticleSystem parTemp;
    public float timeTemp;
    /// <summary>The pooled object to return, when the system sits below it.</summary>
    public GameObject parent;

    public override void OnEnable()
    {
        if (!parTemp) parTemp = GetComponent<ParticleSystem>()!;
        if (timeTemp == 0f && parTemp) timeTemp = parTemp.main.duration;
        Invoke(nameof(Hide), timeTemp);
    }

    public void Hide()
    {
        if (parent) ObjectPool.Recycle(parent);
        else ObjectPool.Recycle(parTemp);
    }
}
