using Isoville.Engine;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>What a workshop shows over itself: the state of its first slot, and its animations.</summary>
public sealed partial class Workshop
{
    /// <summary>Shows what the first slot is doing and arms the next change.</summary>
    public void ShowEffect()
    {
        CancelInvoke(nameof(ShowEffect));
        if (dworkshop == null || !JobQueue.HasJob(dworkshop, 0))
        {
            Producing(false);
            Status(EffectUIWord.Sleep);
            return;
        }
        var id = dworkshop.product[0];
        int duration = DurationOf(id);
        var now = Now;
        var end = JobQueue.EndOf(dworkshop.productTime[0], duration, now);
        if (end > now)
        {
            // Seconds stay in double until they are known to fit: a far stamp must not wrap round to "now".
            InvokeShowEffect((int)Math.Min(int.MaxValue - 1, Math.Ceiling((end - now).TotalSeconds)) + 1);
            Producing(true);
            Status(EffectUIWord.Normal);
            return;
        }
        Producing(false);
        if (effectUIword) effectUIword.SetProduct(id);
        Status(EffectUIWord.Complete);
    }

    public void InvokeShowEffect(int lefttime)
    {
        CancelInvoke(nameof(ShowEffect));
        Invoke(nameof(ShowEffect), lefttime);
    }

    public void SetAnimation(bool isRun)
    {
        if (animator) animator.Play(isRun ? RUN : IDLE);
    }

    void Producing(bool isRun)
    {
        if (workspine) workspine.Producing(isRun);
        SetAnimation(isRun);
    }

    void Status(EffectUIWord state)
    {
        if (effectUIword) effectUIword.SetEffect(state);
    }

    void ShowStatus(bool shown)
    {
        if (effectUIword) effectUIword.gameObject.SetActive(shown);
    }
}
