using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Physics;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The transport depot where the town layout puts it: the station on three columns of its
/// footprint, and beside it three yards, one per cart row, each a lane of four cells with five
/// cargo marks and a gate at its front end, through which its cow cart leaves the town.
/// </summary>
public static class FarmDepot
{
    /// <summary>The depot's row of the "Special" table, which the academy's upgrades name.</summary>
    public const string Id = "SP1";
    public const string StationSpriteId = "building/DepotStation";
    public const string LaneSpriteId = "depot/lane";
    public const string LockSpriteId = "depot/lock";
    public const string GateSpriteId = "depot/gate";
    public const string GateOpenSpriteId = "depot/gate-open";
    public const string CartSpriteId = "depot/cart";
    public const int Rows = 3;
    public const int Marks = 5;
    const int LaneCells = 4;
    // The station stands on the footprint's last three columns, the yards on the first three.
    const int StationColumn = 3;
    // Where a lane's cart walks to and hides: out of the gate, at the edge of the ground.
    const float OutOfTown = -5.8f;
    // Where the cart stands, just inside the gate.
    const float AtGate = 0.6f;
    // Inside the depot's own sorting group the yard shows in front of the station; the lanes lie on the ground.
    const int LaneOrder = -85, StationOrder = 6, MarkOrder = 7, GateOrder = 8, CartOrder = 9;

    public static void Build(FarmContext ctx)
    {
        Art();
        var gate = Gate();
        var cart = new SkeletonData("cart", CartSpriteId)
            .AddAnimation(new SkeletonMotion("move", 0.5f, bob: 0.12f, sway: 4f))
            .AddAnimation(new SkeletonMotion("idle", 2.4f, pulse: 0.03f));
        var depot = BuildingTemplates.Assemble<SpecialPortal>("SpecialPortal", StationSpriteId, BuildSize.X6x4);
        depot.transform.position = MapGrid.TileToWorld(ctx.layout.depot, MapGrid.Depth(BuildSize.X6x4));
        // The depot sorts among the buildings as one, so a building in front of it draws over it.
        depot.gameObject.AddComponent<SortingGroup>();
        // The icon keeps the collider, shaped to what is drawn: the flat yards and the station's block.
        var icon = depot.transform.Find(BuildingTemplates.IconName)!;
        icon.GetComponent<SpriteRenderer>()!.sprite = null;
        icon.GetComponent<PolygonCollider2D>()!.points = Outline(SpriteArt.GetSprite(StationSpriteId));
        var station = Child(depot.transform, "station", At(StationColumn, 0));
        var picture = station.AddComponent<SpriteRenderer>();
        picture.sprite = SpriteArt.GetSprite(StationSpriteId);
        picture.sortingOrder = StationOrder;
        for (int r = 0; r < Rows; r++) depot.planSpecials.Add(Plan(depot.transform, r, gate, cart));
        var origin = depot.transform.position;
        var centre = origin + At(3f, 2f);
        depot.pos = new Vector2(centre.x, centre.y);
        ctx.depot = depot;
    }

    /// <summary>The cart of a row on the transport screen, in the middle of <paramref name="area"/>.</summary>
    public static Cowcar ScreenCart(RectTransform area)
    {
        Art();
        var go = new GameObject("Cowcar", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(area, false);
        // The picture is square: the largest square in the middle of the area.
        float side = MathF.Min(area.sizeDelta.x, area.sizeDelta.y);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(side, side);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.raycastTarget = false;
        graphic.skeletonDataAsset = new SkeletonData("screen cart", CartSpriteId)
            .AddAnimation(new SkeletonMotion("run", 0.4f, bob: 0.1f))
            .AddAnimation(new SkeletonMotion("idle", 2.4f, pulse: 0.03f));
        var car = go.AddComponent<Cowcar>();
        car.skeletonAnimation = graphic;
        car.Idle();
        return car;
    }

    static PlanSpecial Plan(Transform depot, int r, SkeletonData gate, SkeletonData cart)
    {
        // Row 1 runs beside the station, rows 2 and 3 further out.
        float column = StationColumn - 1 - r + 0.5f;
        var root = Child(depot, "PlanSpecial" + (r + 1), Vector3.zero);
        var plan = root.AddComponent<PlanSpecial>();
        plan.sprLock = SpriteArt.GetSprite(LockSpriteId);
        plan.sprTick = SpriteArt.GetSprite(BuildingTemplates.ReadySpriteId);

        plan.LockPlan = Child(root.transform, "LockPlan", Vector3.zero);
        plan.UnlockPlan = Child(root.transform, "UnlockPlan", Vector3.zero);
        for (int k = 0; k < LaneCells; k++)
        {
            Tile(plan.LockPlan.transform, "cell" + k, FarmLand.LockedSpriteId, At(column, k + 0.5f));
            Tile(plan.UnlockPlan.transform, "cell" + k, LaneSpriteId, At(column, k + 0.5f));
        }
        var sign = Child(plan.LockPlan.transform, "lock", At(column, 2.2f));
        Picture(sign, LockSpriteId, MarkOrder, 0.6f);
        plan.UnlockPlan.SetActive(false);

        plan.spriteRenderers = new SpriteRenderer[Marks];
        for (int i = 0; i < Marks; i++)
        {
            var mark = Child(plan.UnlockPlan.transform, "mark" + i, At(column, 1.35f + i * 0.55f));
            plan.spriteRenderers[i] = Picture(mark, null, MarkOrder, 0.6f);
        }

        var gateGo = Child(root.transform, "SportSpecial", At(column, 0f) + new Vector3(0f, 0.3f, 0f));
        var skeleton = gateGo.AddComponent<SkeletonAnimation>();
        skeleton.AnimationName = "Close";
        skeleton.skeletonDataAsset = gate;
        skeleton.sortingOrder = GateOrder;
        gateGo.transform.localScale = Vector3.one * 0.9f;
        plan.sportSpecial = gateGo.AddComponent<SportSpecial>();
        plan.sportSpecial.skeletonAnimation = skeleton;

        var stand = depot.position + At(column, AtGate);
        var away = depot.position + At(column, OutOfTown);
        var gatePoint = depot.position + At(column, 0f);
        plan.cowfront = Cart(root.transform, "cowfront", cart, new[] { stand, gatePoint, away });
        plan.cowhind = Cart(root.transform, "cowhind", cart, new[] { away, gatePoint, stand });
        return plan;
    }

    static CowSpecial Cart(Transform parent, string name, SkeletonData cart, Vector3[] path)
    {
        var go = Child(parent, name, Vector3.zero);
        go.transform.position = path[0];
        go.transform.localScale = Vector3.one * 1.3f;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.AnimationName = "idle";
        skeleton.skeletonDataAsset = cart;
        skeleton.sortingOrder = CartOrder;
        var cow = go.AddComponent<CowSpecial>();
        cow.skeletonAnimation = skeleton;
        cow.tweenPath = path;
        go.SetActive(false);
        return cow;
    }

    /// <summary>The yards' flat cells and the station's block above its three columns, as one outline.</summary>
    static Vector2[] Outline(Sprite station)
    {
        var (w, h) = MapGrid.Digits(BuildSize.X6x4);
        float rise = station.worldSize.y - (w - StationColumn + h) * MapGrid.StepY;
        var up = new Vector3(0f, rise, 0f);
        var corners = new[]
        {
            At(0, 0), At(StationColumn, 0), At(w, 0), At(w, 0) + up, At(w, h) + up, At(StationColumn, h) + up, At(StationColumn, h), At(0, h),
        };
        var outline = new Vector2[corners.Length];
        for (int k = 0; k < corners.Length; k++) outline[k] = new Vector2(corners[k].x, corners[k].y);
        return outline;
    }

    /// <summary>A point of the footprint in cells along the grid's x and y, from its bottom corner.</summary>
    static Vector3 At(float gx, float gy) => new((gx - gy) * MapGrid.StepX, (gx + gy) * MapGrid.StepY, 0f);

    static void Tile(Transform parent, string name, string spriteId, Vector3 at)
    {
        var go = Child(parent, name, at);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteArt.GetSprite(spriteId);
        sr.sortingOrder = LaneOrder;
        // A lane lies on the ground, under what stands beside it, not with the depot's group.
        go.AddComponent<SortingGroup>().sortingOrder = LaneOrder;
    }

    static SpriteRenderer Picture(GameObject go, string? spriteId, int order, float scale)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        if (spriteId != null) sr.sprite = SpriteArt.GetSprite(spriteId);
        sr.sortingOrder = order;
        go.transform.localScale = Vector3.one * scale;
        return sr;
    }

    static GameObject Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go;
    }

    static void Art()
    {
        SpriteArt.Register(new SpriteArtSpec(StationSpriteId, SpriteArtKind.Building)
        {
            family = "special", label = "Depot", footprint = new Vector2Int(3, 4),
        });
        SpriteArt.Register(new SpriteArtSpec(LaneSpriteId, SpriteArtKind.Road) { color = Color.FromBytes(196, 170, 122) });
        SpriteArt.Register(new SpriteArtSpec(LockSpriteId, SpriteArtKind.Good) { family = "ui", glyph = "L", emoji = "1f512" });
        SpriteArt.Register(new SpriteArtSpec(GateSpriteId, SpriteArtKind.Good) { family = "tool", glyph = "#", emoji = "1f6a7" });
        SpriteArt.Register(new SpriteArtSpec(GateOpenSpriteId, SpriteArtKind.Good) { family = "tool", glyph = ">", emoji = "1f6a9" });
        SpriteArt.Register(new SpriteArtSpec(CartSpriteId, SpriteArtKind.Good) { family = "animal", glyph = "C", emoji = "1f404" });
    }

    /// <summary>Closed, swinging open, standing open; the restored yard's open gates loop the same motion under its own name.</summary>
    static SkeletonData Gate()
    {
        var open = new SkeletonMotion("Open", 2f, sway: 6f, spriteId: GateOpenSpriteId);
        return new SkeletonData("gate", GateSpriteId)
            .AddAnimation(new SkeletonMotion("Close", 0f))
            .AddAnimation(new SkeletonMotion("Close_Open", 1f, bob: 0.25f, sway: 20f))
            .AddAnimation(open)
            .AddAnimation(new SkeletonMotion(SportSpecial.OpenAtStart, open.duration, sway: open.sway, spriteId: GateOpenSpriteId));
    }
}
