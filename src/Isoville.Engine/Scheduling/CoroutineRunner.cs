using System.Collections;

namespace Isoville.Engine;

/// <summary>Runs routines once per frame after the updates, honouring their waits.</summary>
internal sealed class CoroutineRunner
{
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> snapshot = new();
    readonly List<Coroutine> endOfFrame = new();
    readonly Dictionary<Coroutine, int> startedFrame = new();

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
        startedFrame[co] = World.Current.time.frameCount;
        Step(co);
        if (!co.isDone) running.Add(co);
        else startedFrame.Remove(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.isDone = true;
        running.Remove(co);
        startedFrame.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(running[i].owner, owner)) { running[i].isDone = true; startedFrame.Remove(running[i]); running.RemoveAt(i); }
    }

    /// <summary>The earliest time a timed wait ends, for hosts that skip ahead.</summary>
    public double NextDue(TimeState t)
    {
        double best = double.PositiveInfinity;
        foreach (var co in running)
            if (co.waitingOn is WaitForSeconds) best = Math.Min(best, co.waitUntil);
            else if (co.waitingOn is WaitForSecondsRealtime) best = Math.Min(best, t.time + (co.waitUntil - t.unscaledTime));
            else return t.time; // polled waits need every frame
        return best;
    }

    public void Tick(TimeState t)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var co in snapshot)
        {
            if (co.isDone) continue;
            if (startedFrame.TryGetValue(co, out var f))
            {
                if (f == t.frameCount) continue;
                startedFrame.Remove(co);
            }
            if (co.endOfFrame) continue;
            if (Ready(co, t)) Step(co);
            if (co.isDone) running.Remove(co);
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
            Step(co);
            if (co.isDone) running.Remove(co);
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
        var t = World.Current.time;
        while (true)
        {
            if (!co.owner || co.stack.Count == 0) { Finish(co); return; }
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex) { Debug.LogException(ex); Finish(co); return; }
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
        startedFrame.Remove(co);
    }
}
