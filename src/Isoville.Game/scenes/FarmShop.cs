using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Scenes;

/// <summary>The build shop: the allowance keeper with its record, the tabs' card lists and the new-item dots.</summary>
public static class FarmShop
{
    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        var store = new GameObject(nameof(StoreShop)).AddComponent<StoreShop>();
        gm.storeShop = store;
        ctx.loadData.Register<DStoreShop>(Constant.STORESHOP, store.SetData);
    }
}
