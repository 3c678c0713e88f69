namespace Isoville.Game.Map;

/// <summary>The record "Block": every land expansion ever started, in the order bought; none is ever removed.</summary>
public sealed class DBlock
{
    public List<DItemBlock> dItemBlocks = new();
}
