/*
 * Checks the JobQueue rules on a Dworkshop, whose goods and text stamps sit in two lists paired by
 * index. No scene or running clock is involved: each call is given the moment, the duration lookup
 * and the booster it should use, so cases are plain arithmetic from T0. Short scripts of adds,
 * skips and harvests are compared as timelines. Other tests cover job states, the slot limit and
 * the mending of uneven records.
 */
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Production;

public class JobQueueTests
{
    static readonly DateTime T0 = new(2024, 3, 5, 12, 0, 0);

    // Goods named by their duration in seconds: "A300" takes 300 s.
    static int Duration(string id) => int.Parse(id[1..]);

    /// <summary>
    /// Fixes the factor, so JobQueue receives a function from plain to boosted seconds.
    /// </summary>
    static Func<int, int> Boost(float factor) => d => JobQueue.Boosted(factor, d);

    /// <summary>
    /// Must not be asked for more than six slots: AddSlot adds none beyond that, and the loop would
    /// not end.
    /// </summary>
    static Dworkshop Queue(int slots = JobQueue.FreeSlots)
    {
        var w = new Dworkshop(new DSave(), 0);
        while (w.product.Count < slots) JobQueue.AddSlot(w);
        return w;
    }

    /// <summary>
    /// Each job as "begin-end" in seconds from T0 (when it really begins and when it is done),
    /// or "done" when it was done by the moment <paramref name="skippedAt"/>.
    /// </summary>
    static string Timeline(Dworkshop w, float factor, DateTime? skippedAt) => string.Join(" ", Enumerable.Range(0, w.product.Count)
        .Where(k => JobQueue.HasJob(w, k))
        .Select(k =>
        {
            int d = Duration(w.product[k]);
            // The end is worked out with the plain duration, while the time a job really runs is
            // the boosted one. For A45 at 0.9 the end is 40 and the run 40, giving "0-40".
            var end = JobQueue.EndOf(w.productTime[k], d);
            // When nothing was skipped the right side is null and the comparison is false, so a
            // job is never shown as done by accident.
            if (end <= skippedAt) return "done";
            double e = (end - T0).TotalSeconds;
            return $"{e - JobQueue.Boosted(factor, d)}-{e}";
        }));

    /// <summary>
    /// 41.5 goes up to 42 but 40.5 goes down to 40, each to its even neighbour. Rounding halves up
    /// would give 41 for the second.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 45, 40)] // 40.5 in single precision
    [InlineData(0.5f, 83, 42)]
    [InlineData(0.5f, 81, 40)]
    [InlineData(1f, 60, 60)]
    public void Boosted_durations_round_half_to_even(float factor, int duration, int expected) =>
        Assert.Equal(expected, JobQueue.Boosted(factor, duration));

    /// <summary>
    /// Traced for the skip with a booster: at 10 s A is finished by hand, B then runs 50 x 0.9 = 45
    /// s from 10 to 55, and C runs 27 s from 55 to 82.
    /// </summary>
    public static TheoryData<string, string, float, string> Timelines => new()
    {
        // steps: "+s" moves the clock on, "Xn" adds a job of good X (n seconds), "!k" skips slot k, "-k" harvests slot k
        { "one job, no booster", "A60", 1f, "0-60" },
        { "a booster shortens the run", "A45", 0.9f, "0-40" },
        { "jobs wait for the one above", "A300 B60 C120", 1f, "0-300 300-360 360-480" },
        { "a job added after the one above is done begins now", "A60 +100 B60", 1f, "0-60 100-160" },
        { "skip the job in production: the rest follow one after another", "A300 B60 C120 +100 !0", 1f, "done 100-160 160-280" },
        { "skip a waiting job: it and those above are done", "A300 B60 C120 D30 +100 !1", 1f, "done done 100-220 220-250" },
        { "skip with a booster restarts the rest boosted", "A300 B50 C30 +10 !0", 0.9f, "done 10-55 55-82" },
        { "harvest closes up and keeps the stamps", "A60 B60 C60 +70 -0", 1f, "60-120 120-180" },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Queue_timeline(string name, string steps, float factor, string expected)
    {
        // Four slots hold the longest script, which adds four jobs.
        var w = Queue(4);
        var now = T0;
        DateTime? skippedAt = null;
        foreach (var step in steps.Split(' '))
        {
            switch (step[0])
            {
                case '+': now = now.AddSeconds(int.Parse(step[1..])); break;
                case '!':
                    JobQueue.Finish(w, int.Parse(step[1..]), Duration, Boost(factor), now);
                    // Only the latest skip is remembered, which is enough while a script skips no
                    // more than once.
                    skippedAt = now;
                    break;
                case '-': JobQueue.Remove(w, int.Parse(step[1..])); break;
                default: Assert.True(JobQueue.Add(w, step, Duration, Boost(factor), now) >= 0, name); break;
            }
        }
        Assert.Equal(expected, Timeline(w, factor, skippedAt));
    }

    [Fact]
    public void States_follow_the_clock_with_one_job_in_production()
    {
        var w = Queue(4);
        foreach (var id in new[] { "A60", "B60", "C60" }) JobQueue.Add(w, id, Duration, Boost(1f), T0);
        // At exactly 60 s the first job already counts as done and the second is running, so the
        // end moment belongs to the finished side. The third job waits and the fourth slot is
        // empty.
        var states = JobQueue.States(w, Duration, T0.AddSeconds(60), out int inProduction);
        Assert.Equal(new[] { StateProduct.Done, StateProduct.Manual, StateProduct.Ready, StateProduct.None }, states);
        Assert.Equal(1, inProduction);

        // Three jobs of 60 s are over at 180 s, and -1 then says that none is in production.
        JobQueue.States(w, Duration, T0.AddSeconds(180), out inProduction);
        Assert.Equal(-1, inProduction);
    }

    [Fact]
    public void A_full_queue_takes_no_job_and_slots_stop_at_six()
    {
        var w = Queue();
        Assert.Equal(new[] { "", "", "" }, w.product);
        for (int i = 0; i < 3; i++) JobQueue.Add(w, "A60", Duration, Boost(1f), T0);
        // With all three slots taken, Add reports -1 and leaves the job out.
        Assert.Equal(-1, JobQueue.Add(w, "B60", Duration, Boost(1f), T0));
        Assert.True(JobQueue.AddSlot(w) && JobQueue.AddSlot(w) && JobQueue.AddSlot(w));
        Assert.False(JobQueue.AddSlot(w));
        // Both lists have to grow together, or a job would lose the stamp at its index.
        Assert.Equal((6, 6), (w.product.Count, w.productTime.Count));
    }

    [Fact]
    public void A_mismatched_record_is_mended_to_paired_lists()
    {
        // One good and no stamp list at all: both must come back with three entries.
        var w = new Dworkshop { product = ["A60"], productTime = null! };
        JobQueue.Repair(w);
        Assert.Equal(new[] { "A60", "", "" }, w.product);
        Assert.Equal(new[] { "", "", "" }, w.productTime);
        // A stamp that does not read leaves the job harvestable rather than stuck.
        Assert.True(JobQueue.IsDone(w.productTime[0], 60, T0));
    }

    // A queue with a gap would read as asleep while a job runs, and take a new job beside it.
    [Theory]
    [InlineData("|P11|", "P11||")]
    [InlineData("||P11", "P11||")]
    [InlineData("A60||B60|C60", "A60|B60|C60|")]
    [InlineData("A60|B60|", "A60|B60|")]
    public void A_queue_read_with_gaps_is_packed_at_the_front_with_its_stamps(string stored, string packed)
    {
        var goods = stored.Split('|').ToList();
        // Each stamp carries the name of its good, so a stamp that did not move along with its job
        // shows up below. The slot count stays as stored.
        var w = new Dworkshop { product = goods, productTime = goods.Select(g => g.Length == 0 ? "" : "stamp " + g).ToList() };
        JobQueue.Repair(w);
        Assert.Equal(packed.Split('|'), w.product);
        Assert.Equal(w.product.Select(g => g.Length == 0 ? "" : "stamp " + g), w.productTime);
    }
}
