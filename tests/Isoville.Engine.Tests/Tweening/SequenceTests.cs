/*
 * Checks how a sequence places child tweens, gaps and callbacks on one timeline and plays them.
 * The helpers A and B make linear tweens of the fields a and b that log their start and end, so
 * tests can compare both the values and the order of events. A tween runs by itself until a
 * sequence takes it in, and from then on the sequence drives it. Sequences are therefore filled
 * before their first frame.
 */
using Isoville.Engine.Tweening;

namespace Isoville.Engine.Tests.Tweening;

[Collection("World")]
public class SequenceTests : TweenTest
{
    readonly List<string> log = new();
    float a, b;

    Tweener A(float end, float duration) => DOTween.To(() => a, v => a = v, end, duration).SetEase(Ease.Linear)
        .OnStart(() => log.Add($"A{end} start")).OnComplete(() => log.Add($"A{end} done"));
    Tweener B(float end, float duration) => DOTween.To(() => b, v => b = v, end, duration).SetEase(Ease.Linear)
        .OnStart(() => log.Add($"B{end} start")).OnComplete(() => log.Add($"B{end} done"));

    [Fact]
    public void Append_join_interval_callback_and_insert_play_in_timeline_order()
    {
        // A runs from 0 to 1 s with B beside it from 0 to 2 s. The callback sits at 2 s, the gap
        // lasts until 3 s and the second A ends at 4 s, which is the duration. Insert uses an
        // absolute time and does not move the others.
        var seq = DOTween.Sequence()
            .Append(A(1f, 1f))
            .Join(B(2f, 2f))
            .AppendCallback(() => log.Add("cb"))
            .AppendInterval(1f)
            .Append(A(0f, 1f))
            .Insert(0.5f, DOTween.To(() => 0f, _ => log.Add("insert"), 1f, 0f))
            .OnComplete(() => log.Add("seq done"));
        Assert.Equal(4f, seq.Duration());
        Step(0.5f);
        Assert.Equal((0.5f, 0.5f), (a, b));
        Step(0.5f, 3);
        Assert.Equal((1f, 2f), (a, b));
        Step(0.5f, 2);
        Assert.Equal(1f, a);
        Step(0.5f, 2);
        Assert.Equal(0f, a);
        Assert.Equal(new[]
        {
            "A1 start", "B2 start", "insert", "A1 done", "B2 done", "cb", "A0 start", "A0 done", "seq done",
        }, log);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Prepend_and_prepend_interval_push_the_timeline_back()
    {
        // Each prepend shifts what is already there, so the last one comes first: B from 0 to 1 s,
        // the gap until 2 s, then A until 3 s.
        DOTween.Sequence().Append(A(1f, 1f)).PrependInterval(1f).Prepend(B(1f, 1f));
        Step(1f);
        Assert.Equal((0f, 1f), (a, b));
        Step(1f);
        Assert.Equal(0f, a);
        Step(1f);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_children_each_loop()
    {
        int calls = 0;
        var seq = DOTween.Sequence().Append(A(1f, 1f)).Append(A(2f, 1f)).InsertCallback(0f, () => calls++).SetLoops(3);
        // A round lasts 2 s, so 2.5 s is half a second into the second one. There a is 0.5 again,
        // not above 2, and the callback at time 0 has run twice.
        Step(0.5f, 5);
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(2, calls);
        Step(0.5f, 7);
        Assert.Equal(2f, a);
        Assert.Equal(3, calls);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_children_backwards()
    {
        DOTween.Sequence().Append(A(1f, 1f)).Append(B(1f, 1f)).SetLoops(2, LoopType.Yoyo);
        // The sequence runs forwards for 2 s and backwards for 2 s, so 1.5 s and 2.5 s show the
        // same values. By 3.5 s B is back at 0 and A is halfway back.
        Step(1.5f);
        Assert.Equal((1f, 0.5f), (a, b));
        Step(1f);
        Assert.Equal((1f, 0.5f), (a, b));
        Step(1f);
        Assert.Equal((0.5f, 0f), (a, b));
        Step(1f);
        Assert.Equal((0f, 0f), (a, b));
    }

    [Fact]
    public void Children_leave_the_manager_and_die_with_their_sequence()
    {
        var child = A(1f, 1f);
        var seq = DOTween.Sequence().SetDelay(0.5f).Append(child);
        Assert.Equal(1, World.Current.GetSystem<TweenManager>().ActiveCount);
        // A child cannot be killed by itself while its sequence owns it. After the 0.5 s delay it
        // still plays and reaches 0.5.
        child.Kill();
        Step(1f);
        Assert.Equal(0.5f, a, 4);
        seq.Kill();
        Assert.False(child.IsActive());
    }

    [Fact]
    public void A_started_sequence_refuses_new_children()
    {
        var seq = DOTween.Sequence().Append(A(1f, 1f));
        Step(0.1f);
        var late = B(1f, 1f);
        // The refused tween is not lost: it stays independent and reaches its own end, while the
        // sequence logs one error and keeps its duration.
        seq.Append(late);
        Assert.Single(errors);
        Assert.Equal(1f, seq.Duration());
        Step(1f);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Completing_a_sequence_runs_the_rest_of_its_timeline_now()
    {
        var seq = DOTween.Sequence().Append(A(1f, 1f)).AppendCallback(() => log.Add("cb")).Append(B(3f, 1f));
        Step(0.5f);
        // The rest plays in timeline order within this call, so B starts and ends here and the
        // callback is not skipped.
        seq.Complete();
        Assert.Equal((1f, 3f), (a, b));
        Assert.Equal(new[] { "A1 start", "A1 done", "cb", "B3 start", "B3 done" }, log);
        Assert.False(seq.IsActive());
    }
}
