namespace Isoville.Engine;

/// <summary>The sort scratch of the world's draw list, kept between frames so building it does not allocate.</summary>
internal sealed class WorldDrawBuffer
{
    internal struct Item : IComparable<Item>
    {
        public int layer;
        public int order;
        public float z;
        public float y;
        public int group;
        public int innerLayer;
        public int innerOrder;
        public int seq;
        public Renderer renderer;

        public readonly int CompareTo(Item o)
        {
            if (layer != o.layer) return layer < o.layer ? -1 : 1;
            if (order != o.order) return order < o.order ? -1 : 1;
            // Farther (larger z), then higher on the screen, is drawn first.
            if (z != o.z) return z > o.z ? -1 : 1;
            if (y != o.y) return y > o.y ? -1 : 1;
            if (group != o.group) return group < o.group ? -1 : 1;
            if (innerLayer != o.innerLayer) return innerLayer < o.innerLayer ? -1 : 1;
            if (innerOrder != o.innerOrder) return innerOrder < o.innerOrder ? -1 : 1;
            return seq.CompareTo(o.seq);
        }
    }

    public Item[] items = new Item[1024];
    public int count;

    public ref Item Add()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[count++];
    }

    public void Clear()
    {
        // Drop the references so destroyed renderers are not kept alive by the scratch.
        Array.Clear(items, 0, count);
        count = 0;
    }
}
