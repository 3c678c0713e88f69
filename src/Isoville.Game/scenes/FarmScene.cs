/*
 * Assembles the town by running one builder after another on a shared FarmContext, through which
 * earlier parts pass their objects to later ones. The order is therefore part of the code: the
 * profile, the requests and the roads, for instance, reach into popups and other objects that must
 * already be there. A new builder belongs after those it reads from and before Finish.
 */
using Isoville.Game.Production;

namespace Isoville.Game.Scenes;

/// <summary>
/// The town scene "Farm". Each part of the town adds its objects through its own builder;
/// the restore is made first, so the parts can register their loaders, and wakes last.
/// </summary>
public static class FarmScene
{
    public const string Name = "Farm";

    public static void Build()
    {
        var ctx = new FarmContext();
        FarmRestore.Begin(ctx);
        FarmGround.Build(ctx);
        FarmHud.Build(ctx);
        FarmBuildings.Build(ctx);
        FarmScreens.Build(ctx);
        FarmMail.Build(ctx);
        FarmSocial.Build(ctx);
        FarmCalendar.Build(ctx);
        FarmIAP.Build(ctx);
        FarmAds.Build(ctx);
        FarmLand.Build(ctx);
        FarmRoads.Build(ctx);
        FarmTouch.Build(ctx);
        FarmShop.Build(ctx);
        FarmCatalogs.Build(ctx);
        FarmEffects.Build(ctx);
        FarmBarn.Build(ctx);
        FarmEntrances.Build(ctx);
        FarmCivic.Build(ctx);
        FarmLucky.Build(ctx);
        FarmMarket.Build(ctx);
        FarmLaboratory.Build(ctx);
        FarmAcademy.Build(ctx);
        FarmAquarium.Build(ctx);
        FarmTavern.Build(ctx);
        FarmDungeon.Build(ctx);
        FarmWalkers.Build(ctx);
        FarmAmbience.Build(ctx);
        FarmFishing.Build(ctx);
        FarmWorkshops.Build(ctx);
        FarmFields.Build(ctx);
        FarmShelters.Build(ctx);
        FarmHouses.Build(ctx);
        FarmLevelUp.Build(ctx);
        FarmAchievements.Build(ctx);
        FarmProfile.Build(ctx);
        FarmRequests.Build(ctx);
        FarmDepot.Build(ctx);
        FarmTransport.Build(ctx);
        FarmDaily.Build(ctx);
        FarmPort.Build(ctx);
        FarmMine.Build(ctx);
        FarmTutorials.Build(ctx);
        // The last loader is registered here, just before Finish fills the restore object with its
        // records and moves it behind its siblings.
        FarmingRestore.Register(ctx.loadData);
        FarmRestore.Finish(ctx);
    }
}
