/*
 * Checks delayed and repeating calls made through Invoke and InvokeRepeating, by method name or by
 * delegate. The constructor puts a Probe named P into the host's world and clears the log, and
 * each Ping then adds an entry with the object's name and the frame. A call fires in the first
 * frame whose time has reached its due time, so expected frames come from multiplying the delay by
 * 60 and rounding up.
 */
using Isoville.Engine.Hosting;
using Isoville.Engine.Tests.Core;

namespace Isoville.Engine.Tests.Scheduling;

[Collection("World")]
public sealed class InvokeTests
{
    readonly HeadlessHost host = new();
    readonly Probe probe;

    // Frame n runs at time n/60; delays sit between frames so rounding cannot move a call.
    public InvokeTests()
    {
        probe = new GameObject("P").AddComponent<Probe>();
        Probe.Log.Clear();
    }

    static string[] Pings() => Probe.Log.Where(e => e.Contains("Ping@")).ToArray();

    [Fact]
    public void A_delayed_call_by_name_fires_once_on_the_first_frame_at_or_after_its_time()
    {
        // 0.11 s is 6.6 frames, so the call fires in frame 7, and no longer counts as pending
        // after that.
        probe.Invoke("Ping", 0.11f);
        Assert.True(probe.IsInvoking("Ping"));

        host.Step(10);

        Assert.Equal(new[] { "P.Ping@7" }, Pings());
        Assert.False(probe.IsInvoking("Ping"));
    }

    [Fact]
    public void Repeating_calls_by_name_and_by_delegate_keep_their_rate_until_cancelled()
    {
        int ticks = 0;
        var frames = new List<int>();
        Action tick = () => { ticks++; frames.Add(Time.frameCount); };
        probe.InvokeRepeating("Ping", 0.06f, 0.1f);
        // Due times follow the schedule and not the frame that served the last call. Ping is due
        // at 0.06, 0.16 and 0.26 s, which are frames 4, 10 and 16. The delegate is due each 0.05 s
        // from 0.01 s, which gives frames 1, 4, 7, 10, 13 and 16.
        probe.InvokeRepeating(tick, 0.01f, 0.05f);

        host.Step(17);
        Assert.Equal(new[] { "P.Ping@4", "P.Ping@10", "P.Ping@16" }, Pings());
        Assert.Equal(new[] { 1, 4, 7, 10, 13, 16 }, frames);

        probe.CancelInvoke("Ping");
        Assert.False(probe.IsInvoking("Ping"));
        Assert.True(probe.IsInvoking(tick));
        // Frames 18 to 23 hold the delegate's calls at 19 and 22, bringing ticks to 8. Ping would
        // have fired in frame 22 had it not been cancelled.
        host.Step(6);
        Assert.Equal(3, probe.pings);
        Assert.Equal(8, ticks);

        probe.CancelInvoke(tick);
        host.Step(6);
        Assert.Equal(8, ticks);
    }

    [Fact]
    public void Disabling_or_destroying_the_owner_drops_its_calls()
    {
        var other = new GameObject("Q").AddComponent<Probe>();
        probe.InvokeRepeating("Ping", 0.01f, 0.01f);
        other.Invoke("Ping", 0.5f);
        host.Step();
        Assert.Equal(1, probe.pings);

        probe.enabled = false;
        // Enabling the behaviour again does not bring back the calls that disabling dropped. The
        // 40 frames below also pass the 0.5 s at which the destroyed object's call was due.
        probe.enabled = true;
        EngineObject.Destroy(other.gameObject);
        host.Step(40);

        Assert.Equal(1, probe.pings);
        Assert.Equal(0, other.pings);
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void A_missing_method_is_reported_and_nothing_is_scheduled()
    {
        var lines = new List<string>();
        // The sink is static, so it is put back in finally to keep other tests from writing into
        // this list.
        var sink = Debug.Sink;
        Debug.Sink = (_, text) => lines.Add(text);
        try { probe.Invoke("NoSuchMethod", 0.1f); }
        finally { Debug.Sink = sink; }

        Assert.False(probe.IsInvoking());
        Assert.Contains(lines, l => l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Delays_are_game_time_so_the_time_scale_stretches_them()
    {
        Time.timeScale = 0.5f;
        probe.Invoke("Ping", 1f);

        // At half speed a game second needs 2 s of clock time, so the call is still waiting at 1.9
        // s and has fired by 2.1 s.
        host.Advance(TimeSpan.FromSeconds(1.9));
        Assert.Equal(0, probe.pings);
        host.Advance(TimeSpan.FromSeconds(0.2));
        Assert.Equal(1, probe.pings);
    }

    [Fact]
    public void Advancing_an_hour_fires_every_repeat_at_its_own_time_in_order()
    {
        var times = new List<double>();
        var order = new List<string>();
        probe.InvokeRepeating(() => times.Add(Time.timeAsDouble), 60f, 60f);
        // Scheduled before the earlier call on purpose: the firing order must follow the due times
        // and not the order of registration.
        probe.Invoke(() => order.Add("late"), 1000.5f);
        probe.Invoke(() => order.Add("early"), 999.5f);

        host.Advance(TimeSpan.FromHours(1));

        // The last repeat is due at 3600 s, exactly where the advance ends, so that final moment
        // has to be included to reach 60.
        Assert.Equal(60, times.Count);
        for (int i = 0; i < times.Count; i++) Assert.InRange(times[i], 60.0 * (i + 1), 60.0 * (i + 1) + 1e-3);
        Assert.Equal(new[] { "early", "late" }, order);
        Assert.Equal(3600.0, Time.timeAsDouble, 6);
        Assert.Equal(3600.0, host.Clock.Seconds, 6);
    }
}
