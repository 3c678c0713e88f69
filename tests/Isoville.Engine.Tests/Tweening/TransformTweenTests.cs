/*
 * Checks the tween shortcuts on Transform: where they end, and how they are found, completed or
 * killed through their target or id. The constructor places t at local (1, 2, 3) under a parent at
 * (10, 20, 0), so that world and local results differ and mixing them up shows. Most tests start a
 * tween, run frames with the inherited Step, and compare the transform with values worked out by
 * hand. The later tests cover destroyed targets, paths and a chained scale effect.
 */
using Isoville.Engine.Tweening;

namespace Isoville.Engine.Tests.Tweening;

[Collection("World")]
public class TransformTweenTests : TweenTest
{
    readonly Transform t;

    public TransformTweenTests()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 20, 0);
        t = new GameObject("child").transform;
        t.SetParent(parent, false);
        t.localPosition = new Vector3(1, 2, 3);
    }

    /// <summary>
    /// The DOMove rows give world targets but read local positions. World (0, 0, 5) minus the
    /// parent's (10, 20, 0) is (-10, -20, 5), and the single-axis forms leave the other axes as
    /// they were.
    /// </summary>
    [Theory]
    [InlineData("DOScale(float)", "scale", 2f, 2f, 2f)]
    [InlineData("DOScale(Vector3)", "scale", -1f, 2f, 3f)]
    [InlineData("DOScaleX", "scale", -1f, 1f, 1f)]
    [InlineData("DOScaleY", "scale", 1f, 0.3f, 1f)]
    [InlineData("DOMove", "local", -10f, -20f, 5f)]
    [InlineData("DOMoveX", "local", -10f, 2f, 3f)]
    [InlineData("DOMoveY", "local", 1f, -20f, 3f)]
    [InlineData("DOMoveZ", "local", 1f, 2f, -1f)]
    [InlineData("DOLocalMove", "local", 4f, 5f, 6f)]
    [InlineData("DOLocalMoveX", "local", 4f, 2f, 3f)]
    [InlineData("DOLocalMoveY", "local", 1f, 5f, 3f)]
    [InlineData("DORotate", "euler", 0f, 0f, 90f)]
    [InlineData("DOLocalRotate", "euler", 0f, 0f, 45f)]
    public void Shortcuts_reach_their_end_and_belong_to_the_transform(string shortcut, string read, float x, float y, float z)
    {
        var tween = shortcut switch
        {
            "DOScale(float)" => t.DOScale(2f, 0.5f),
            "DOScale(Vector3)" => t.DOScale(new Vector3(-1, 2, 3), 0.5f),
            "DOScaleX" => t.DOScaleX(-1f, 0.5f),
            "DOScaleY" => t.DOScaleY(0.3f, 0.5f),
            "DOMove" => t.DOMove(new Vector3(0, 0, 5), 0.5f),
            "DOMoveX" => t.DOMoveX(0f, 0.5f),
            "DOMoveY" => t.DOMoveY(0f, 0.5f),
            "DOMoveZ" => t.DOMoveZ(-1f, 0.5f),
            "DOLocalMove" => t.DOLocalMove(new Vector3(4, 5, 6), 0.5f),
            "DOLocalMoveX" => t.DOLocalMoveX(4f, 0.5f),
            "DOLocalMoveY" => t.DOLocalMoveY(5f, 0.5f),
            "DORotate" => t.DORotate(new Vector3(0, 0, 90), 0.5f),
            "DOLocalRotate" => t.DOLocalRotate(new Vector3(0, 0, 45), 0.5f),
            _ => throw new ArgumentException(shortcut),
        };
        Assert.True(DOTween.IsTweening(t));
        // Two frames of 0.25 s end exactly at the duration of 0.5 s, and the tween then no longer
        // counts as belonging to the transform.
        Step(0.25f, 2);
        var actual = read switch
        {
            "scale" => t.localScale,
            "local" => t.localPosition,
            _ => t.localEulerAngles,
        };
        Assert.Equal(new Vector3(x, y, z), actual);
        Assert.False(tween.IsActive());
        Assert.False(DOTween.IsTweening(t));
    }

    [Fact]
    public void DOKill_stops_every_tween_of_the_target_where_it_is()
    {
        var other = new GameObject("other").transform;
        bool completed = false;
        t.DOScale(3f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        t.DOLocalMoveY(12f, 1f).SetEase(Ease.Linear);
        other.DOScale(3f, 1f);
        Step(0.5f);
        // Both tweens stop halfway: the scale between 1 and 3 at 2, and the local y between 2 and
        // 12 at 7. The tween on the other transform goes on to its end.
        Assert.Equal(2, t.DOKill());
        Step(1f);
        Assert.Equal(new Vector3(2, 2, 2), t.localScale);
        Assert.Equal(7f, t.localPosition.y, 4);
        Assert.False(completed);
        Assert.Equal(new Vector3(3, 3, 3), other.localScale);
    }

    [Fact]
    public void Kill_and_complete_by_id_and_kill_all()
    {
        t.DOScale(3f, 1f).SetId("pop");
        t.DOLocalMoveX(9f, 1f);
        // Completing jumps the scale to its end and finishes the tween, so killing the same id
        // afterwards finds 0. The move without an id is the 1 left for KillAll.
        Assert.Equal(1, DOTween.Complete("pop"));
        Assert.Equal(new Vector3(3, 3, 3), t.localScale);
        Assert.Equal(0, DOTween.Kill("pop"));
        Assert.Equal(1, DOTween.KillAll());
        Assert.Equal(0, World.Current.GetSystem<TweenManager>().ActiveCount);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tweens_quietly()
    {
        bool completed = false;
        var tween = t.DOMove(Vector3.zero, 1f).OnComplete(() => completed = true);
        // The sequence itself is tied to t by SetTarget, so it ends along with the plain tween
        // once t is destroyed, without completing or reporting an error.
        var seq = DOTween.Sequence().Append(t.DOScale(5f, 1f)).SetTarget(t);
        Step(0.5f);
        EngineObject.Destroy(t.gameObject);
        Step(0.5f, 2);
        Assert.False(tween.IsActive());
        Assert.False(seq.IsActive());
        Assert.False(completed);
        Assert.Empty(errors);
    }

    [Fact]
    public void Path_moves_through_the_points_at_an_even_pace_from_the_current_position()
    {
        var walker = new GameObject("walker").transform;
        walker.position = new Vector3(-1, 0, 0);
        // The current position is the path's first point, so the length is 4 + 4 = 8 units over 8
        // s. Each 2 s frame therefore covers 2 units, also around the corner.
        walker.DOPath(new[] { new Vector3(3, 0, 0), new Vector3(3, 4, 0) }, 8f).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            Step(2f);
            seen.Add(walker.position);
        }
        Assert.Equal(new[] { new Vector3(1, 0, 0), new Vector3(3, 0, 0), new Vector3(3, 2, 0), new Vector3(3, 4, 0) }, seen);
    }

    [Fact]
    public void Local_path_speed_based_and_incremental()
    {
        t.localPosition = Vector3.zero;
        // With SetSpeedBased the 0.5 is units per second, not a duration. The path is 2 units
        // long, so a round takes 4 s and two take 8 s. The second round starts from (1, 1, 0),
        // which puts t at (1.5, 1, 0) after 5 s.
        var tween = t.DOLocalPath(new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0) }, 0.5f)
            .SetEase(Ease.Linear).SetSpeedBased().SetLoops(2, LoopType.Incremental);
        Step(2f);
        Assert.Equal(new Vector3(1, 0, 0), t.localPosition);
        Assert.Equal(8f, tween.Duration());
        Step(3f);
        Assert.Equal(new Vector3(1.5f, 1, 0), t.localPosition);
        Step(3f);
        Assert.Equal(new Vector3(2, 2, 0), t.localPosition);
        Assert.Equal(new Vector3(12, 22, 0), t.position);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Pop_in_then_settle_with_out_back()
    {
        // a screen shows from 0.8 up to 1.1, then settles at 1 overshooting below it on the way
        t.localScale = Vector3.one * 0.8f;
        // Starts at the largest float, so the last assertion fails unless OnUpdate runs and sees a
        // scale below 1.
        float lowest = float.MaxValue;
        t.DOScale(1.1f, 0.2f).OnComplete(() =>
            t.DOScale(1f, 0.35f).SetEase(Ease.OutBack).OnUpdate(() => lowest = Math.Min(lowest, t.localScale.x)));
        // Four frames finish the first tween, whose completion callback starts the second. The
        // eight frames below last 0.4 s, a little more than its 0.35 s.
        Step(0.05f, 4);
        Assert.Equal(1.1f, t.localScale.x);
        Step(0.05f, 8);
        Assert.Equal(Vector3.one, t.localScale);
        Assert.True(lowest < 1f);
    }
}
