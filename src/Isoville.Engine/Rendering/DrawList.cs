namespace Isoville.Engine;

/// <summary>
/// The frame's ordered draw commands, reused every frame so building it allocates nothing once warm.
/// </summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[1024];

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);
    public ref DrawCommand this[int i] => ref items[i];

    public void Clear() => Count = 0;

    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        return ref c;
    }

    public void Add(in DrawCommand c) => Add() = c;
}
