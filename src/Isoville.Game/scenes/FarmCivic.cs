/*
 * Registers templates for the table-driven buildings and, for each save key, a check and a loader
 * on the restore. The loaders run later, when records are restored: each finds the table row by
 * the record's id, clones the matching template and lets the clone read the record. The main house
 * and the balloon house skip the templates and are assembled directly into the scene.
 */
using Isoville.Engine;
using Isoville.Game.Adventure;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The community buildings, decorations and special buildings of the tables (templates and
/// restore), and the two buildings that stand in the scene: the main house and the balloon house.
/// </summary>
public static class FarmCivic
{
    public const string CommunityFolder = "Community";
    public const string DecorationFolder = "Decoration";
    public const string SpecialFolder = "Special";
    /// <summary>Specials whose own kind registers their templates.</summary>
    public static readonly HashSet<string> OwnKinds = new() { FarmMarket.Id, FarmLaboratory.Id, FarmAcademy.Id, Orders.SeaPort.Id, Tavern.Id, Minigames.Lucky.LuckyTranding.Id };
    public const string MainHouseSpriteId = "building/MainHouse";
    public const string BalloonHouseSpriteId = "building/BalloonHouse";

    /// <summary>
    /// The templates must be registered before any record is restored, because the loaders clone
    /// from the same folders.
    /// </summary>
    public static void Build(FarmContext ctx)
    {
        var data = DataManager.Instance;
        BuildingTemplates.Register<Community>(CommunityFolder, data.SC_comminity.WorkshopItem);
        BuildingTemplates.Register<Decorate>(DecorationFolder, data.SC_decoration.WorkshopItem);
        // The mine and the dungeon stand in the scene; they are never cloned.
        BuildingTemplates.Register<Special>(SpecialFolder, data.SC_Special.WorkshopItem.Where(r => r.Id != Mine.Id && r.Id != Dungeon.Id && !OwnKinds.Contains(r.Id)));

        var restore = ctx.loadData;
        restore.Register<DSave>(Constant.COMMUNITY, Checked, r =>
        {
            // The row is looked up when the record is loaded, not when the loader is registered.
            var row = LoadData.Row(DataManager.Instance.dic_community, r.id);
            LoadData.Clone<Community>(CommunityFolder, row).LoadDataServer(r, row);
        });
        restore.Register<DSave>(Constant.DECORATION, Checked, r =>
        {
            var row = LoadData.Row(DataManager.Instance.dic_decorate, r.id);
            LoadData.Clone<Decorate>(DecorationFolder, row).LoadDataServer(r, row);
        });
        restore.Register<DSave>(Constant.SPECIAL, Checked, r =>
        {
            var row = LoadData.Row(DataManager.Instance.dic_special, r.id);
            // Specials read their record through a method of their own, unlike the two kinds
            // above.
            LoadData.Clone<Special>(SpecialFolder, row).LoadDataServerSpecial(r, row);
        });

        // Both houses go into the context so that later builders can wire their screens.
        ctx.mainHouse = SceneBuilding<MainHouse>("MainHouse", MainHouseSpriteId, "Main House", BuildSize.X3x3, ctx.layout.mainHouse);
        ctx.balloonHouse = SceneBuilding<HousesBallonwest>("HousesBallonwest", BalloonHouseSpriteId, "Balloon", BuildSize.X2x2, ctx.layout.balloonHouse);
    }

    /// <summary>
    /// The check shared by all three kinds, kept apart from the loaders that create buildings.
    /// </summary>
    static void Checked(DSave record, RecordCheck check) => check.Building(record);

    /// <summary>
    /// Registers the art under the sprite id first, then assembles the building with that id and
    /// moves it from its layout tile to world coordinates.
    /// </summary>
    static T SceneBuilding<T>(string name, string spriteId, string label, BuildSize size, Vector3 tile) where T : Build
    {
        // Splits the size into its two sides, so X3x3 gives 3 and 3, and the drawn footprint
        // matches the size used for assembly.
        var (w, h) = MapGrid.Digits(size);
        SpriteArt.Register(new SpriteArtSpec(spriteId, SpriteArtKind.Building)
        {
            family = "special", label = label, footprint = new Vector2Int(w, h),
        });
        var building = BuildingTemplates.Assemble<T>(name, spriteId, size);
        building.transform.position = TownLayout.ToWorld(tile);
        return building;
    }
}
