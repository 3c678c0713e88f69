namespace Isoville.Engine;

/// <summary>The live renderers of a world, kept as they activate so drawing never walks the scene tree.</summary>
internal sealed class RendererSet
{
    readonly List<Renderer> items = new(1024);
    /// <summary>Where the draw list finds the renderers under the view.</summary>
    public readonly RendererGrid grid = new();

    public int Count => items.Count;
    public Renderer this[int i] => items[i];
    public int SortingGroups { get; set; }

    public void Add(Renderer r)
    {
        // A copied renderer arrives with the slot of its original; trust the slot only if it points back.
        if (Holds(r)) return;
        r.registrySlot = items.Count;
        items.Add(r);
        grid.Add(r);
    }

    /// <summary>A live renderer's bounds may have changed.</summary>
    public void Moved(Renderer r)
    {
        if (Holds(r)) grid.Moved(r);
    }

    public void Remove(Renderer r)
    {
        if (!Holds(r)) { r.registrySlot = -1; return; }
        grid.Remove(r);
        int slot = r.registrySlot, last = items.Count - 1;
        var moved = items[last];
        items[slot] = moved;
        moved.registrySlot = slot;
        items.RemoveAt(last);
        r.registrySlot = -1;
    }

    bool Holds(Renderer r) => r.registrySlot >= 0 && r.registrySlot < items.Count && ReferenceEquals(items[r.registrySlot], r);
}
