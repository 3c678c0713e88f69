using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Scenes;

/// <summary>
/// The town restore. It is made before the other parts of the town, so each can register the
/// loader of its records on it, and is wired and moved behind them last, so it wakes after all
/// of them with every manager in place.
/// </summary>
public static class FarmRestore
{
    public static void Begin(FarmContext ctx) =>
        ctx.loadData = new GameObject(nameof(LoadData)).AddComponent<LoadData>();

    public static void Finish(FarmContext ctx)
    {
        var loadData = ctx.loadData;
        loadData.gameManager = ctx.gameManager;
        loadData.dataManager = DataManager.Instance;
        SeedRecords.AssignTo(loadData, SeedRecords.Read(ContentPaths.Seed));
        ctx.gameManager.loadData = loadData;
        loadData.transform.SetAsLastSibling();
    }
}
