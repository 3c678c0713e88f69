namespace Isoville.Engine;

/// <summary>
/// The sort scratch of the world's draw list, kept between frames so building it does not
/// allocate. Each entry packs its sort fields into unsigned keys compared in turn.
/// </summary>
internal sealed class WorldDrawBuffer
{
    internal struct Item : IComparable<Item>
    {
        /// <summary>Sorting layer value, then sorting order.</summary>
        public ulong layerOrder;
        /// <summary>Depth, then height, both descending: farther and higher come first.</summary>
        public ulong depth;
        /// <summary>The sorting group, then the layer and order inside it (16 bits each).</summary>
        public ulong group;
        /// <summary>Creation order, then the slot of the renderer in <see cref="renderers"/>.</summary>
        public ulong seq;

        public readonly int CompareTo(Item o) =>
            layerOrder != o.layerOrder ? (layerOrder < o.layerOrder ? -1 : 1)
            : depth != o.depth ? (depth < o.depth ? -1 : 1)
            : group != o.group ? (group < o.group ? -1 : 1)
            : seq.CompareTo(o.seq);
    }

    public Item[] items = new Item[1024];
    public Renderer?[] renderers = new Renderer?[1024];
    public int count;

    public void Add(Renderer r, int layer, int order, float z, float y, int group, int innerLayer, int innerOrder)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref renderers, renderers.Length * 2);
        }
        renderers[count] = r;
        items[count] = new Item
        {
            layerOrder = ((ulong)Signed(layer) << 32) | Signed(order),
            depth = ((ulong)Descending(z) << 32) | Descending(y),
            group = ((ulong)(uint)group << 32) | ((ulong)Short(innerLayer) << 16) | Short(innerOrder),
            seq = ((ulong)(uint)r.GetInstanceID() << 32) | (uint)count,
        };
        count++;
    }

    /// <summary>The renderer of a sorted entry.</summary>
    public Renderer RendererOf(in Item it) => renderers[(int)(uint)it.seq]!;

    public void Clear()
    {
        // Drop the references so destroyed renderers are not kept alive by the scratch.
        Array.Clear(renderers, 0, count);
        count = 0;
    }

    static uint Signed(int v) => (uint)v ^ 0x80000000u;

    // Inside a group, orders beyond ±32767 sort as the nearest end of that range.
    static uint Short(int v) => (uint)(Math.Clamp(v, short.MinValue, short.MaxValue) - short.MinValue);

    /// <summary>Orders floats so that larger values come first.</summary>
    static uint Descending(float f)
    {
        uint bits = BitConverter.SingleToUInt32Bits(f + 0f);
        uint ascending = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        return ~ascending;
    }
}
