using System.Collections;

namespace Isoville.Engine;

/// <summary>A running routine; yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal readonly Behaviour owner;
    internal object? waitingOn;
    internal double waitUntil;
    internal bool endOfFrame;
    internal int frame;          // the frame it last ran in (or started)

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool isDone { get; internal set; }
}
