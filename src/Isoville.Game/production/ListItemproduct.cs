using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Production;

/// <summary>One row of the barn's list: its five cells.</summary>
public sealed class ListItemproduct : LoopListViewItem
{
    public List<Itemproduct> itemproducts = new();
}
