using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Scenes;

/// <summary>
/// The town scene "Farm". Each part of the town adds its objects through its own builder;
/// the restore comes last so that every manager it feeds is already wired.
/// </summary>
public static class FarmScene
{
    public const string Name = "Farm";

    public static void Build()
    {
        var ctx = new FarmContext();
        FarmGround.Build(ctx);
        FarmHud.Build(ctx);
        FarmScreens.Build(ctx);
        FarmCatalogs.Build(ctx);
        FarmEffects.Build(ctx);
        FarmBarn.Build(ctx);
        var loadData = new GameObject(nameof(LoadData)).AddComponent<LoadData>();
        loadData.gameManager = ctx.gameManager;
        loadData.dataManager = DataManager.Instance;
        ctx.gameManager.loadData = loadData;
    }
}
