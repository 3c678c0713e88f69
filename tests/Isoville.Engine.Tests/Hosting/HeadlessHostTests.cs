/*
 * Checks how HeadlessHost turns requested game time and pointer gestures into frames. Step runs
 * frames of a fixed length, while Advance takes long frames through quiet stretches, lands on
 * times asked for by frame systems and tweens, and falls back to the frame rate when something
 * must be polled. Recorder notes what game code sees in each frame, and MakeRecorder must run
 * before the part being measured because it uses up a frame and clears the lists. Gesture tests
 * compare the recorded pointer text with a 1000 x 500 screen in mind.
 */
using System.Collections;
using Isoville.Engine.Hosting;
using Isoville.Engine.Tweening;

namespace Isoville.Engine.Tests.Hosting;

[Collection("World")]
public sealed class HeadlessHostTests
{
    readonly HeadlessHost host = new(screenWidth: 1000, screenHeight: 500);

    /// <summary>Keeps each frame's delta and the pointer as game code reads it.</summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<float> deltas = new();
        public readonly List<string> pointer = new();
        public override void Update()
        {
            deltas.Add(Time.deltaTime);
            var p = Input.mousePosition;
            // At most one entry is made per frame, and the press and release frames win over the
            // held state, so a frame with a press is never also counted as a hold.
            if (Input.GetMouseButtonDown(0)) pointer.Add($"down {p.x:0},{p.y:0}");
            else if (Input.GetMouseButtonUp(0)) pointer.Add($"up {p.x:0},{p.y:0}");
            else if (Input.GetMouseButton(0)) pointer.Add(Input.GetTouch(0).phase == TouchPhase.Moved ? $"move {p.x:0},{p.y:0}" : "hold");
        }
    }

    /// <summary>Stands in for a tween engine: one thing to do at a set time.</summary>
    sealed class AlarmSystem : IFrameSystem
    {
        /// <summary>
        /// Infinity means nothing is due, so the alarm puts no limit on the length of a frame.
        /// </summary>
        public double due = double.PositiveInfinity;
        public double firedAt = -1;
        public FramePhase Phase => FramePhase.AfterUpdate;
        public void Tick()
        {
            if (Time.timeAsDouble < due) return;
            firedAt = Time.timeAsDouble;
            // Cleared after firing; otherwise Tick would fire again in each later frame and
            // overwrite firedAt.
            due = double.PositiveInfinity;
        }
        public double NextDueTime() => due;
    }

    Recorder MakeRecorder()
    {
        var r = new GameObject("Recorder").AddComponent<Recorder>();
        host.Step(); // its Start frame
        r.deltas.Clear();
        r.pointer.Clear();
        return r;
    }

    [Fact]
    public void Step_runs_fixed_frames_on_the_manual_clock()
    {
        var r = MakeRecorder();
        host.Step(3);

        Assert.All(r.deltas, d => Assert.Equal(1f / 60f, d, 6));
        // One frame went into MakeRecorder and three into Step, which makes four.
        Assert.Equal(4 / 60.0, host.Clock.Seconds, 9);
        Assert.Equal(host.Clock.Seconds, Time.realtimeSinceStartupAsDouble, 9);
        Assert.Equal(host.Clock.StartUtc.AddSeconds(host.Clock.Seconds), DeviceClock.UtcNow);
    }

    [Fact]
    public void Advance_through_a_quiet_stretch_takes_frames_of_at_most_a_second()
    {
        var r = MakeRecorder();
        host.Advance(TimeSpan.FromSeconds(10));

        // A behaviour with an Update does not by itself force the frame rate: ten seconds pass in
        // ten frames.
        Assert.Equal(10, r.deltas.Count);
        Assert.Equal(10.0, r.deltas.Sum(d => (double)d), 4);
    }

    [Fact]
    public void Advance_lands_on_the_time_a_frame_system_asks_for()
    {
        var alarm = host.World.GetSystem<AlarmSystem>();
        alarm.due = 2.25;

        host.Advance(TimeSpan.FromSeconds(5));

        Assert.InRange(alarm.firedAt, 2.25, 2.25 + 1e-3);
    }

    [Fact]
    public void Advance_lands_on_tween_ends_and_endless_loops_do_not_force_every_frame()
    {
        float value = 0f;
        double completedAt = -1, firstLoopAt = -1;
        int loopEnds = 0;
        // The delay and the duration add up to an end at 0.5 + 2.25 = 2.75 seconds.
        DOTween.To(() => value, v => value = v, 1f, 2.25f).SetDelay(0.5f).OnComplete(() => completedAt = Time.timeAsDouble);
        DOTween.To(() => 0f, _ => { }, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => { if (loopEnds++ == 0) firstLoopAt = Time.timeAsDouble; });
        // Comes after the tweens are created, so its one frame already counts towards their time.
        var r = MakeRecorder();

        host.Advance(TimeSpan.FromHours(1));

        Assert.InRange(completedAt, 2.75, 2.75 + 1e-3);
        Assert.InRange(firstLoopAt, 0.5, 0.5 + 1e-3);
        Assert.Equal(1f, value);
        // An hour of half-second loops has 3600 / 0.5 = 7200 ends, and the range leaves room for
        // one to be missing at the edge.
        Assert.InRange(loopEnds, 7199, 7200);
        // Frames of at most a second give at least 3600, and stopping at each loop end gives about
        // 7200. Running at 60 frames a second would take 216000.
        Assert.InRange(r.deltas.Count, 3600, 7300);
    }

    [Fact]
    public void Work_polled_every_frame_is_stepped_at_the_frame_rate()
    {
        var r = MakeRecorder();
        // The condition never comes true and offers no time to jump to, so the host has to keep
        // asking at 60 frames a second.
        IEnumerator Poll() { yield return new WaitUntil(() => false); }
        r.StartCoroutine(Poll());

        host.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(60, r.deltas.Count);
    }

    [Fact]
    public void Tap_presses_for_one_frame_and_releases_at_the_same_point()
    {
        var r = MakeRecorder();
        host.Tap(new Vector2(100, 50));

        Assert.Equal(new[] { "down 100,50", "up 100,50" }, r.pointer);
    }

    [Fact]
    public void Drag_moves_in_even_steps_between_its_ends()
    {
        var r = MakeRecorder();
        host.Drag(new Vector2(0, 0), new Vector2(300, 30), steps: 3);

        // Each of the three steps covers (100, 10). The release gets a frame of its own at the end
        // point, after the last move.
        Assert.Equal(new[] { "down 0,0", "move 100,10", "move 200,20", "move 300,30", "up 300,30" }, r.pointer);
    }

    [Fact]
    public void LongPress_holds_still_for_the_whole_duration()
    {
        var r = MakeRecorder();
        host.LongPress(new Vector2(10, 10), TimeSpan.FromSeconds(0.5));

        Assert.Equal("down 10,10", r.pointer[0]);
        Assert.Equal("up 10,10", r.pointer[^1]);
        // Half a second at 60 frames a second is 30 held frames, not counting those of the press
        // and the release.
        Assert.Equal(30, r.pointer.Count(p => p == "hold"));
        // Skips the press frame and sums the held ones; the small margin absorbs rounding from
        // adding thirty floats.
        Assert.True(r.deltas.Skip(1).Take(30).Sum() >= 0.5f - 1e-4f);
    }

    [Fact]
    public void World_points_go_through_the_main_camera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        camera.orthographicSize = 5f;
        camera.transform.position = new Vector3(20, 10, -10);
        var r = MakeRecorder();

        // The point lies (2, 1) from the camera, so it lands at 500 + 2 × 50 = 600 and 250 + 1 ×
        // 50 = 300.
        host.TapWorld(new Vector3(22, 11, 0));
        var seen = camera.ScreenToWorldPoint(Input.mousePosition);

        // 500 pixels for 10 units: 50 per unit, the camera in the middle of 1000 x 500.
        Assert.Equal(new[] { "down 600,300", "up 600,300" }, r.pointer);
        Assert.Equal(22f, seen.x, 4);
        Assert.Equal(11f, seen.y, 4);
    }

    [Fact]
    public void The_screen_size_is_the_hosts_to_set()
    {
        host.SetScreenSize(1920, 1080);

        Assert.Equal((1920, 1080), (Screen.width, Screen.height));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.SetScreenSize(0, 10));
        // This test makes no camera, so a world point cannot be turned into a screen point.
        Assert.Throws<InvalidOperationException>(() => host.TapWorld(Vector3.zero));
    }

    [Fact]
    public void TapOn_clicks_the_named_button()
    {
        var canvas = new GameObject("Canvas", typeof(Isoville.Engine.UI.RectTransform));
        canvas.AddComponent<Isoville.Engine.UI.Canvas>();
        var go = new GameObject("Play", typeof(Isoville.Engine.UI.RectTransform));
        go.transform.SetParent(canvas.transform, false);
        var rt = (Isoville.Engine.UI.RectTransform)go.transform;
        rt.sizeDelta = new Vector2(200, 80);
        rt.anchoredPosition = new Vector2(150, -100);
        go.AddComponent<Isoville.Engine.UI.Image>();
        int clicks = 0;
        go.AddComponent<Isoville.Engine.UI.Button>().onClick.AddListener(() => clicks++);
        host.Step();
        host.TapOn("Play");
        host.Step();
        Assert.Equal(1, clicks);
        // A name that matches no object is an error rather than a tap that does nothing.
        Assert.Throws<InvalidOperationException>(() => host.TapOn("Nothing"));
    }
}
