using System.Collections;

namespace Isoville.Engine;

/// <summary>Runs routines once per frame after the updates, honouring their waits.</summary>
internal sealed class CoroutineRunner
{
    readonly TimeState time;
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> snapshot = new();
    readonly List<Coroutine> endOfFrame = new();

    /// <summary>A runner on its world's time.</summary>
    public CoroutineRunner(TimeState time) => this.time = time;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because {owner.name} is inactive");
            co.isDone = true;
            return co;
        }
        // Listed before its first part runs, so a routine that stops all of its owner's routines stops itself too.
        co.frame = time.frameCount;
        running.Add(co);
        Step(co);
        if (co.isDone) running.Remove(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.isDone = true;
        running.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(running[i].owner, owner)) { running[i].isDone = true; running.RemoveAt(i); }
    }

    /// <summary>The earliest time a timed wait ends, for hosts that skip ahead.</summary>
    public double NextDue(TimeState t)
    {
        double best = double.PositiveInfinity;
        foreach (var co in running)
            switch (co.waitingOn)
            {
                case WaitForSeconds: best = Math.Min(best, co.waitUntil); break;
                // Real seconds left, in game seconds at the current scale.
                case WaitForSecondsRealtime: best = Math.Min(best, t.time + Math.Max(0, co.waitUntil - t.unscaledTime) * t.timeScale); break;
                // A routine waiting on another is due when that one is; the other is in this list too.
                case Coroutine { isDone: false }: break;
                default: return t.time; // polled waits need every frame
            }
        return best;
    }

    public void Tick(TimeState t)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var co in snapshot)
        {
            // Once per frame: not in the frame it started, nor again after a waiter was woken early.
            if (co.isDone || co.frame == t.frameCount || co.endOfFrame) continue;
            if (Ready(co, t)) Resume(co, t);
        }
    }

    void Resume(Coroutine co, TimeState t)
    {
        co.frame = t.frameCount;
        Step(co);
        if (!co.isDone) return;
        running.Remove(co);
        // Routines waiting on this one go on in the same frame.
        for (int i = 0; i < running.Count; i++)
        {
            var waiter = running[i];
            if (ReferenceEquals(waiter.waitingOn, co) && !waiter.isDone && waiter.frame != t.frameCount && !waiter.endOfFrame)
            {
                Resume(waiter, t);
                i = -1; // the list may have changed
            }
        }
    }

    public void TickEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        var list = endOfFrame.ToArray();
        endOfFrame.Clear();
        foreach (var co in list)
        {
            co.endOfFrame = false;
            if (co.isDone) continue;
            Resume(co, time);
        }
    }

    static bool Ready(Coroutine co, TimeState t) => co.waitingOn switch
    {
        null => true,
        WaitForSeconds => t.time >= co.waitUntil,
        WaitForSecondsRealtime => t.unscaledTime >= co.waitUntil,
        CustomYieldInstruction c => !c.keepWaiting,
        Coroutine other => other.isDone,
        Task task => task.IsCompleted,
        _ => true,
    };

    void Step(Coroutine co)
    {
        var t = time;
        while (true)
        {
            if (!co.owner || co.stack.Count == 0) { Finish(co); return; }
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex) { Debug.LogException(ex); Finish(co); return; }
            if (co.isDone) { Finish(co); return; } // it stopped itself
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Finish(co); return; }
                continue;
            }
            var y = top.Current;
            co.waitingOn = y;
            switch (y)
            {
                case IEnumerator nested:
                    co.waitingOn = null;
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.waitUntil = t.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.waitUntil = t.unscaledTime + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    co.waitingOn = null;
                    co.endOfFrame = true;
                    endOfFrame.Add(co);
                    return;
                case CustomYieldInstruction c when !c.keepWaiting:
                    co.waitingOn = null;
                    continue;
                case Coroutine other when other.isDone:
                    co.waitingOn = null;
                    continue;
                case Task task when task.IsCompleted:
                    co.waitingOn = null;
                    continue;
                default:
                    return;
            }
        }
    }

    void Finish(Coroutine co)
    {
        co.isDone = true;
        co.stack.Clear();
    }
}
