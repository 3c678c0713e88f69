using Isoville.Game.Map;

namespace Isoville.Game.Production;

// The barn as the map pays with it.
public sealed partial class Warehouse : IBarnGoods
{
    public IGoodsEntry Entry(string id) => Getitembarn(id);

    public void Take(string id, int count) => UpdateItemBarn(id, -count);
}
