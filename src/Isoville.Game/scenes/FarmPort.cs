/*
 * Builds the sea port: its manager and tables, its screen of berths, the restore of its record and
 * its place on the map. Build fills the PortManager first, then registers the restore, and last
 * lets Place set down the building, quay, water and ship. Berth and Slot create the parts of each
 * row and store them on their components, and the manager reaches them through orderPorts. A
 * berth's index ties together its row, its unlock level and its price.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The sea port: its building on the map, its manager, its screen of three berths and the "SeaPort" restore.</summary>
public static class FarmPort
{
    public const string CargoFile = "EX_Transport.json";
    public const string RewardFile = "RewardTransport.json";
    /// <summary>
    /// Berth reads this by index, so it needs an entry for each of PortManager.Berths; a shorter
    /// array throws while the screen is being built.
    /// </summary>
    public static readonly int[] PanelGold = { 0, 20_000, 40_000 };
    public const string SeaSpriteId = "ground/sea";
    public const string ShipSpriteId = "building/Ship";
    static readonly Color Sea = Color.FromBytes(70, 140, 200);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 RowSize = new(1380, 190);
    static readonly Vector2 SlotSize = new(140, 140);
    const float RowStep = 205f;
    /// <summary>
    /// SlotStart is the centre of the first slot, measured from the row's left edge. A step of 148
    /// leaves 8 between slots 140 wide.
    /// </summary>
    const float SlotStart = 560f, SlotStep = 148f;

    public static void Build(FarmContext ctx)
    {
        var manager = new GameObject(nameof(PortManager)).AddComponent<PortManager>();
        manager.eX_Transport = DataAsset.Load<EX_Transport>(CargoFile);
        manager.rewardTransport = DataAsset.Load<RewardTransport>(RewardFile);
        var root = ctx.gameManager.popupManager.mh_port;
        root.AddComponent<PortScreen>();
        // The berths must be in manager.orderPorts before the restore is registered, because
        // LoadDataServer runs on this same manager.
        Screen(root, manager);
        ctx.loadData.Register<DTransport>(Constant.SEAPORT, Check, manager.LoadDataServer);
        Place(ctx, ctx.layout.seaPort);
    }

    // The berths in the shape the screen draws: six slots each, stamps the clock can read, counts a slot can hold.
    static void Check(DTransport record, RecordCheck check)
    {
        var goods = DataManager.Instance.dic_product;
        // The results are assigned back, so the loop below works on the rows CheckRow returned and
        // not on those read from the save.
        record.dTransports1 = FarmTransport.CheckRow(record.dTransports1, check, goods, PortManager.Slots);
        record.dTransports2 = FarmTransport.CheckRow(record.dTransports2, check, goods, PortManager.Slots);
        record.dTransports3 = FarmTransport.CheckRow(record.dTransports3, check, goods, PortManager.Slots);
        // The upper bound is thirty days in seconds, 30 * 86,400 = 2,592,000.
        foreach (var berth in new[] { record.dTransports1, record.dTransports2, record.dTransports3 })
            berth.durationBuild = check.Count(berth.durationBuild, 0, 30 * 86_400, "berth build time");
    }

    // The port stands on a quay in the sea off the town's south-west edge, its ship beside it.
    static void Place(FarmContext ctx, Vector3 tile)
    {
        var port = new GameObject(nameof(SeaPort)).AddComponent<SeaPort>();
        BuildingTemplates.Picture(port.gameObject, SeaPort.Id, BuildSize.X6x6);
        port.transform.position = MapGrid.TileToWorld(tile, MapGrid.Depth(BuildSize.X6x6));
        // Both ids must be registered before the GetSprite calls below ask for them.
        SpriteArt.Register(new SpriteArtSpec(SeaSpriteId, SpriteArtKind.Ground) { color = Sea });
        SpriteArt.Register(new SpriteArtSpec(ShipSpriteId, SpriteArtKind.Good) { family = "good", glyph = "S", color = Sea, emoji = "1f6a2" });
        var water = new Tile(SpriteArt.GetSprite(SeaSpriteId));
        var quay = new Tile(SpriteArt.GetSprite("ground/grass"));
        var corner = ctx.ground.WorldToCell(port.transform.position);
        var (w, h) = MapGrid.Digits(BuildSize.X6x6);
        // For a 6 by 6 building this covers 11 columns, from corner.x - 4 to corner.x + 6, and 12
        // rows, from corner.y - 3 to corner.y + 8. The wider margin at low x makes room for the
        // ship.
        for (int x = corner.x - 4; x < corner.x + w + 1; x++)
            for (int y = corner.y - 3; y < corner.y + h + 3; y++)
            {
                var cell = new Vector3Int(x, y, 0);
                // Cells of the town's own ground keep their tile, even where the port's margin
                // reaches over them.
                if (ctx.layout.ground.Contains(x, y)) continue;
                // The upper bounds are exclusive, so the quay has exactly w by h cells and lies
                // right under the building.
                bool under = x >= corner.x && x < corner.x + w && y >= corner.y && y < corner.y + h;
                ctx.ground.SetTile(cell, under ? quay : water);
            }
        var ship = new GameObject("Ship");
        // Three cells before the corner falls inside the four columns of water laid above;
        // narrowing that margin could leave the ship without water.
        ship.transform.position = ctx.ground.GetCellCenterWorld(new Vector3Int(corner.x - 3, corner.y + 2, 0)) + new Vector3(0f, 0.6f, 0f);
        ship.transform.localScale = new Vector3(3f, 3f, 1f);
        var sr = ship.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteArt.GetSprite(ShipSpriteId);
        sr.sortingOrder = 5;
    }

    static void Screen(GameObject root, PortManager manager)
    {
        var area = (RectTransform)root.GetComponent<UIBase>()!.content;
        // Berths are added in index order, so a berth's position in the list matches its order
        // field.
        for (int i = 0; i < PortManager.Berths; i++) manager.orderPorts.Add(Berth(area, i));
        // One loading dialog serves all the berths.
        manager.transportLoad = FarmTransport.LoadDialog(area);
    }

    static OrderPort Berth(RectTransform area, int index)
    {
        // The centred pivot needs half a row of offset: the centres lie at -95, -300 and -505, so
        // the first row touches the top edge and 15 remain between rows.
        var rt = UiKit.Rect(area, "OrderPort" + index, new Vector2(0.5f, 1f), new Vector2(0, -RowSize.y / 2 - index * RowStep), RowSize, Centre);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("row", RowSize, UiKit.Cream);
        var berth = rt.gameObject.AddComponent<OrderPort>();
        berth.order = index;
        Picture(rt, "Ship", Art.Icon("ship", "1f6a2"), Left, new Vector2(85, 0), new Vector2(130, 130));
        UiKit.Text(rt, "txName", "Berth " + (index + 1), 34, Left, new Vector2(175, 55), new Vector2(230, 46), bold: true);

        var locked = UiKit.Rect(rt, "Lock", Left, new Vector2(900, 0), new Vector2(900, 170), Centre);
        berth.Lock = locked.gameObject;
        Picture(locked, "Padlock", Art.Icon("padlock", "1f512"), Centre, new Vector2(-300, 0), new Vector2(100, 100));
        var panel = locked.gameObject.AddComponent<UnlockOrderPort>();
        panel.levelUnlock = PortManager.BuildLevels[index];
        panel.gold = PanelGold[index];
        panel.txLevel = UiKit.Text(locked, "txLevel", "", 40, Centre, new Vector2(60, 0), new Vector2(560, 80), bold: true);

        // This takes the same rectangle as the Lock panel, so the two would overlap if both were
        // active.
        var building = UiKit.Rect(rt, "Building", Left, new Vector2(900, 0), new Vector2(900, 170), Centre);
        berth.Building = building.gameObject.AddComponent<BuildPort>();
        Picture(building, "Crane", Art.Icon("building", "1f3d7"), Centre, new Vector2(-300, 0), new Vector2(100, 100));
        UiKit.Text(building, "Label", "Building the berth", 34, Centre, new Vector2(60, 30), new Vector2(560, 50), bold: true);
        berth.Building.txTime = UiKit.Text(building, "txTime", "", 40, Centre, new Vector2(60, -30), new Vector2(560, 56), bold: true);

        var built = UiKit.Rect(rt, "Unlock", Left, new Vector2(290, -25), new Vector2(250, 120), Centre);
        berth.Unlock = built.gameObject;
        var moor = UiKit.Rect(built, "Timemooring", Centre, new Vector2(0, 30), new Vector2(250, 50), Centre);
        berth.timemooring = moor.gameObject.AddComponent<Timemooring>();
        berth.timemooring.txTime = UiKit.Text(moor, "txTime", "", 30, Centre, Vector2.zero, moor.sizeDelta, bold: true);
        // A tap on Send runs SkipMooring on this berth. The field takes the button's object, not
        // its Button component, so the whole button can be shown or hidden.
        berth.btSend = ScreenKit.Button(built, "btSend", "Send", Centre, new Vector2(0, -30), new Vector2(200, 66), berth.SkipMooring, 30).gameObject;

        // Half of the index span 0 to 5 is 2.5, so the centre is 560 + 2.5 * 148 = 930. These
        // numbers assume six slots, while the loop below follows PortManager.Slots; change them
        // together.
        var grid = UiKit.Rect(rt, "Grid", Left, new Vector2(SlotStart + 2.5f * SlotStep, 0), new Vector2(6 * SlotStep, 170), Centre);
        berth.grid = grid.gameObject;
        for (int s = 0; s < PortManager.Slots; s++) berth.slotPorts.Add(Slot(grid, s));

        // The trip countdown has the grid's exact place and size, so it can stand in for the
        // slots.
        var trip = UiKit.Rect(rt, "Trip", Left, new Vector2(SlotStart + 2.5f * SlotStep, 0), new Vector2(6 * SlotStep, 170), Centre);
        berth.transportTime = FarmTransport.Countdown(trip, "At sea");
        return berth;
    }

    static SlotPort Slot(RectTransform grid, int index)
    {
        // Positions count from the grid's left edge: slot 0 is centred at 74 and slot 5 at 814,
        // and 74 + 486 gives the 560 of SlotStart.
        var rt = UiKit.Rect(grid, "SlotPort" + index, Left, new Vector2(SlotStep / 2 + index * SlotStep, 0), SlotSize, Centre);
        var face = UiKit.Image(rt, null, Color.white);
        face.sprite = Art.Panel("slot", SlotSize, UiKit.Wood);
        var slot = rt.gameObject.AddComponent<SlotPort>();
        var open = UiKit.Stretch(rt, "Unlock");
        slot.Unlock = open.gameObject;
        // Made first, so the icon, count and tick are drawn over it. Being 14 smaller than the
        // slot, it leaves a wooden rim of 7 on each side.
        slot.product = Picture(open, "product", Art.Panel("card", SlotSize - new Vector2(14, 14), UiKit.Cream), Centre, Vector2.zero, SlotSize - new Vector2(14, 14)).gameObject;
        slot.icon = Picture(open, "icon", null, Centre, new Vector2(0, 12), new Vector2(92, 92));
        slot.txNumber = UiKit.Text(open, "txNumber", "", 32, Centre, new Vector2(0, -48), new Vector2(120, 40), bold: true);
        slot.txNumber.outline = true;
        slot.Tick = Picture(open, "Tick", Art.Icon("tick", "2705"), Centre, new Vector2(40, -40), new Vector2(54, 54)).gameObject;
        var closed = UiKit.Stretch(rt, "Lock");
        slot.Lock = closed.gameObject;
        Picture(closed, "Padlock", Art.Icon("padlock", "1f512"), Centre, Vector2.zero, new Vector2(70, 70)).color = new Color(1f, 1f, 1f, 0.6f);
        return slot;
    }

    /// <summary>
    /// Makes a centred picture that takes no taps, so it cannot cover the control beneath it. The
    /// sprite may be null when it is set later, as for a slot's icon.
    /// </summary>
    static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var img = UiKit.Image(UiKit.Rect(parent, name, anchor, position, size, Centre), null, Color.white);
        img.sprite = sprite;
        img.raycastTarget = false;
        return img;
    }
}
