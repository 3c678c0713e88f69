using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>
/// The rules of a workshop's job queue, on its record alone. A job counts as done once the clock
/// is its good's catalogue duration past its stamp; the stamp is shifted so that the job really
/// runs for its boosted duration. Jobs run one after another: each begins when the one above it
/// is done.
/// </summary>
public static class JobQueue
{
    /// <summary>Slots a new workshop has; more are bought with gems.</summary>
    public const int FreeSlots = 3;
    public const int MaxSlots = 6;

    /// <summary>The boosted running time of a job of <paramref name="duration"/> seconds, rounded half to even.</summary>
    public static int Boosted(float factor, int duration) => Mathf.RoundToInt(factor * duration);

    public static bool HasJob(Dworkshop w, int slot) => slot >= 0 && slot < w.product.Count && w.product[slot].Length > 0;

    /// <summary>
    /// When the job of a stamp counts as done; a stamp that does not read, or that the game could
    /// not have written by <paramref name="now"/>, counts as long done.
    /// </summary>
    public static DateTime EndOf(string stamp, int duration, DateTime? now = null) =>
        (TimeStamp.TryParse(stamp, now, out var start) ? start : DateTime.MinValue).AddSeconds(Math.Max(0, duration));

    public static bool IsDone(string stamp, int duration, DateTime now) => now >= EndOf(stamp, duration, now);

    /// <summary>Puts a job of good <paramref name="id"/> in the first empty slot and stamps it; the slot, or -1 when none is empty.</summary>
    public static int Add(Dworkshop w, string id, Func<string, int> duration, Func<int, int> boosted, DateTime now)
    {
        int slot = w.product.IndexOf("");
        if (slot < 0) return -1;
        w.product[slot] = id;
        Stamp(w, slot, duration, boosted, now);
        return slot;
    }

    /// <summary>
    /// Finishes the jobs up to slot <paramref name="stt"/> now. The jobs behind are stamped again
    /// in turn: the first begins now, every later one when the one above it is done.
    /// </summary>
    public static void Finish(Dworkshop w, int stt, Func<string, int> duration, Func<int, int> boosted, DateTime now)
    {
        int sum = 0;
        for (int k = 0; k <= stt && k < w.product.Count; k++)
            if (HasJob(w, k)) sum += duration(w.product[k]);
        string done = TimeStamp.Format(now.AddSeconds(-sum));
        for (int k = 0; k < w.product.Count; k++)
        {
            if (!HasJob(w, k)) continue;
            if (k <= stt) w.productTime[k] = done;
            else Stamp(w, k, duration, boosted, now);
        }
    }

    /// <summary>Takes a slot's job out: the jobs behind close up with their stamps and an empty slot goes to the end.</summary>
    public static void Remove(Dworkshop w, int slot)
    {
        w.product.RemoveAt(slot);
        w.productTime.RemoveAt(slot);
        w.product.Add("");
        w.productTime.Add("");
    }

    /// <summary>Adds one empty slot; false when the queue already has the most.</summary>
    public static bool AddSlot(Dworkshop w)
    {
        if (w.product.Count >= MaxSlots) return false;
        w.product.Add("");
        w.productTime.Add("");
        return true;
    }

    /// <summary>
    /// What each owned slot shows at <paramref name="now"/>: finished jobs are done, the first
    /// unfinished one is in production, the ones after it wait.
    /// </summary>
    public static StateProduct[] States(Dworkshop w, Func<string, int> duration, DateTime now, out int inProduction)
    {
        inProduction = -1;
        var states = new StateProduct[w.product.Count];
        for (int k = 0; k < states.Length; k++)
        {
            if (!HasJob(w, k)) continue;
            if (IsDone(w.productTime[k], duration(w.product[k]), now)) states[k] = StateProduct.Done;
            else if (inProduction < 0)
            {
                inProduction = k;
                states[k] = StateProduct.Manual;
            }
            else states[k] = StateProduct.Ready;
        }
        return states;
    }

    /// <summary>
    /// Mends a record read from a file so its two lists pair up, the free slots are there and the
    /// jobs stand at the front in their order: every rule reads the first empty slot as the queue's end.
    /// </summary>
    public static void Repair(Dworkshop w)
    {
        w.product ??= new List<string>();
        w.productTime ??= new List<string>();
        for (int k = 0; k < w.product.Count; k++) w.product[k] ??= "";
        for (int k = 0; k < w.productTime.Count; k++) w.productTime[k] ??= "";
        int n = Math.Max(FreeSlots, Math.Max(w.product.Count, w.productTime.Count));
        while (w.product.Count < n) w.product.Add("");
        while (w.productTime.Count < n) w.productTime.Add("");
        int next = 0;
        for (int k = 0; k < n; k++)
        {
            if (w.product[k].Length == 0) continue;
            (w.product[next], w.product[k]) = (w.product[k], w.product[next]);
            (w.productTime[next], w.productTime[k]) = (w.productTime[k], w.productTime[next]);
            next++;
        }
        for (int k = next; k < n; k++) w.productTime[k] = "";
    }

    // A job begins when the one above it is done, or now when that is already past.
    static void Stamp(Dworkshop w, int slot, Func<string, int> duration, Func<int, int> boosted, DateTime now)
    {
        var begin = now;
        if (HasJob(w, slot - 1))
        {
            var above = EndOf(w.productTime[slot - 1], duration(w.product[slot - 1]), now);
            if (above > now) begin = above;
        }
        int d = duration(w.product[slot]);
        w.productTime[slot] = TimeStamp.Format(begin.AddSeconds(boosted(d) - d));
    }
}
