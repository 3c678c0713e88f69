namespace Isoville.Engine.Animation;

/// <summary>Advances the world's particle systems and skeletons after the updates, with the tweens.</summary>
public sealed class RendererAnimation : IFrameSystem
{
    readonly List<AnimatedRenderer> items = new(64);
    readonly List<AnimatedRenderer> pass = new(64);

    public FramePhase Phase => FramePhase.AfterUpdate;

    public int Count => items.Count;

    internal void Add(AnimatedRenderer r)
    {
        // A copy arrives with its original's slot; the slot counts only if it points back.
        if (Holds(r)) return;
        r.animationSlot = items.Count;
        items.Add(r);
    }

    internal void Remove(AnimatedRenderer r)
    {
        if (!Holds(r)) { r.animationSlot = -1; return; }
        int slot = r.animationSlot, last = items.Count - 1;
        var moved = items[last];
        items[slot] = moved;
        moved.animationSlot = slot;
        items.RemoveAt(last);
        r.animationSlot = -1;
    }

    bool Holds(AnimatedRenderer r) => r.animationSlot >= 0 && r.animationSlot < items.Count && ReferenceEquals(items[r.animationSlot], r);

    public void Tick()
    {
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        // A callback may switch items off (or on) mid-pass: walk a copy, skipping the ones gone.
        pass.Clear();
        pass.AddRange(items);
        for (int i = 0; i < pass.Count; i++)
        {
            var r = pass[i];
            if (!Holds(r)) continue;
            try { r.Advance(dt, udt); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
        pass.Clear();
    }
}
