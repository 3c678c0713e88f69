using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>The land's cost table; once every row is used the land is fully bought.</summary>
public sealed class BlockData
{
    public const string FileName = "BlockData.json";

    public List<ItemBlockData> Items = new();

    public static BlockData LoadFromContent() => DataAsset.Load<BlockData>(FileName);

    /// <summary>The row pricing expansion number <paramref name="k"/>; none past the table's end.</summary>
    public ItemBlockData? Row(int k) => k >= 0 && k < Items.Count ? Items[k] : null;
}
