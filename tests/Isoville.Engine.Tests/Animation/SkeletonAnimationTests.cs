/*
 * Checks skeletons that are shown as one picture with a skin, a flip and simple motions, both in
 * the world and in the UI. Walker builds the common example; Drawn and the local Shown rebuild a
 * draw list and return the single command for it, so a test compares what would reach the screen
 * before and after a change. Time moves only through Frames, while changes of skin or animation
 * show in the next list without a step.
 */
using Isoville.Engine.Animation;
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.Animation;

[Collection("World")]
public sealed class SkeletonAnimationTests
{
    readonly DrawList draws = new();
    readonly Camera2D camera;

    public SkeletonAnimationTests()
    {
        StaticState.Reset(new ManualClock());
        Screen.width = 1280;
        Screen.height = 720;
        camera = new GameObject("Camera").AddComponent<Camera2D>();
    }

    /// <summary>
    /// The motions differ in what they test: walk bobs and is short enough to loop within a few
    /// steps, wave lasts 1 s and serves as the single pass, and sit brings its own picture.
    /// </summary>
    static SkeletonAnimation Walker()
    {
        var data = new SkeletonData("walker", "walker/default")
            .AddSkin("red", "walker/red")
            .AddSkin("blue", "walker/blue")
            .AddAnimation(new SkeletonMotion("walk", 0.5f, bob: 0.2f))
            .AddAnimation(new SkeletonMotion("wave", 1f, sway: 10f))
            .AddAnimation(new SkeletonMotion("sit", 1f, spriteId: "walker/sitting"));
        var sk = new GameObject("Walker").AddComponent<SkeletonAnimation>();
        // Named before the data is given, and playing from then on: the tests need no call to
        // start the walk.
        sk.AnimationName = "walk";
        sk.skeletonDataAsset = data;
        return sk;
    }

    static void Frames(int n, double dt = 0.1)
    {
        for (int i = 0; i < n; i++) World.Current.Step(dt);
    }

    DrawCommand Drawn()
    {
        WorldRenderer.Build(draws, camera);
        // Only the walker may be drawn; a second command would leave it open which one the test
        // reads.
        Assert.Equal(1, draws.Count);
        return draws[0];
    }

    [Fact]
    public void Skin_and_flip_pick_the_picture_and_its_side()
    {
        var sk = Walker();
        Assert.Equal("walker/default", Drawn().spriteId);
        sk.skeleton.SetSkin("blue");
        sk.skeleton.FlipX = true;
        var c = Drawn();
        Assert.Equal("walker/blue", c.spriteId);
        Assert.True(c.flipX);

        sk.skeleton.SetSkin("green");         // no such skin: the blue one stays
        Assert.Equal("walker/blue", Drawn().spriteId);

        // An animation with a picture of its own shows it over any skin while it plays.
        sk.AnimationState.SetAnimation(0, "sit", true);
        Assert.Equal("walker/sitting", Drawn().spriteId);
        // The blue skin was only covered by the sitting picture, not replaced, and comes back with
        // the walk.
        sk.AnimationState.SetAnimation(0, "walk", true);
        Assert.Equal("walker/blue", Drawn().spriteId);
    }

    [Fact]
    public void A_looping_animation_completes_every_pass_and_a_single_one_once()
    {
        var sk = Walker();
        var done = new List<string>();
        // This handler sits on the state and hears the passes of whichever animation is playing,
        // the first walk and the later wave alike.
        sk.AnimationState.Complete += e => done.Add(e.Animation.name);
        // Two passes are complete at 1.0 s; the third has only begun.
        Frames(11);                           // 1.1 s of a 0.5 s loop
        Assert.Equal(new[] { "walk", "walk" }, done);

        done.Clear();
        var entry = sk.AnimationState.SetAnimation(0, "wave", false)!;
        int own = 0;
        // The entry's own event is raised besides that of the state, so one pass is counted in
        // both places.
        entry.Complete += _ => own++;
        // 2.5 s would complete a looping 1 s animation twice; without the loop it stays at one.
        Frames(25);
        Assert.Equal(new[] { "wave" }, done);
        Assert.Equal(1, own);
        // An unknown animation gives no entry instead of an exception.
        Assert.Null(sk.AnimationState.SetAnimation(0, "fly", true));
    }

    [Fact]
    public void The_walk_bobs_the_picture_above_the_object()
    {
        var sk = Walker();
        // Taken before any step, at time 0, where the bob has not lifted the picture.
        float rest = Drawn().dest.y;
        Frames(1);
        Assert.True(Drawn().dest.y > rest);
        sk.gameObject.SetActive(false);
        Frames(3);                            // no time passes for a hidden skeleton
        sk.gameObject.SetActive(true);
        // Only the one step before hiding counts: 0.1 s, not 0.4 s.
        Assert.Equal(0.1f, sk.AnimationState.GetCurrent(0)!.TrackTime, 3);
    }

    [Fact]
    public void In_the_ui_the_skeleton_fills_its_rectangle_and_bobs_above_it_while_its_animation_plays()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var go = new GameObject("Cart", typeof(RectTransform));
        go.transform.SetParent(canvas.transform, false);
        ((RectTransform)go.transform).sizeDelta = new Vector2(200, 100);
        var ui = go.AddComponent<SkeletonGraphic>();
        // Walker is called only for its data, but its object stays in the world.
        ui.skeletonDataAsset = Walker().skeletonDataAsset;
        ui.skeleton.FlipX = true;

        // Single also makes sure that the world's walker does not turn up in the UI list, since
        // two matches would throw.
        DrawCommand Shown()
        {
            var list = new DrawList();
            UIRenderer.Build(list);
            return list.Commands.ToArray().Single(c => c.spriteId != null && c.spriteId.StartsWith("walker", StringComparison.Ordinal));
        }
        // No animation has been set on this skeleton yet, so this is its place at rest.
        var rest = Shown();
        Assert.Equal("walker/default", rest.spriteId);
        Assert.True(rest.flipX);

        ui.AnimationState.SetAnimation(0, "walk", true);
        Frames(1);
        var up = Shown();
        Assert.True(up.dest.y < rest.dest.y, "screen y runs down: a bob draws higher");
        // The bob moves the picture and must not stretch it.
        Assert.Equal(rest.dest.width, up.dest.width, 3);
        ui.AnimationState.SetAnimation(0, "sit", true);
        Assert.Equal("walker/sitting", Shown().spriteId);
    }
}
