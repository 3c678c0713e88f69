using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The map in the player's hands: placement with its hold arrow, ground markers and move bar,
/// selection, the buy-to-place entry and the map camera with its bounds, limits and polygon.
/// </summary>
public static class FarmTouch
{
    public const string ArrowSpriteId = "map/arrow";
    public const string MarkerSpriteId = "map/marker";
    const int MarkerOrder = -50;

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        SpriteArt.Register(new SpriteArtSpec(ArrowSpriteId, SpriteArtKind.Good)
        {
            family = "tool", glyph = "\u2195", color = UiKit.Accent,
        });
        SpriteArt.Register(new SpriteArtSpec(MarkerSpriteId, SpriteArtKind.CellOutline) { color = UiKit.Cream });

        var camera = Camera(ctx);
        gm.cameraController = camera;

        // The road and land tests and the land's tap, which the town's roads and land made before.
        var land = ctx.grid.GetComponentInChildren<BlockManager>(true);
        var controls = new GameObject("MapControls");
        var move = controls.AddComponent<MoveControl>();
        move.cameraController = camera;
        move.roadTest = gm.roadManager;
        move.landTest = land;
        move.arrowmove = Arrow(controls.transform);
        foreach (var size in Enum.GetValues<BuildSize>()) move.ground[(int)size] = Marker(controls.transform, size);
        gm.moveControl = move;

        var select = controls.AddComponent<SelectControl>();
        select.cameraController = camera;
        select.land = land;

        var view = controls.AddComponent<BuildingView>();
        view.moveControl = move;
        gm.buildingView = view;

        MoveBar(gm.popupManager.mh_move, move);
    }

    static CameraController Camera(FarmContext ctx)
    {
        var c = ctx.layout.camera;
        var controller = ctx.camera.gameObject.AddComponent<CameraController>();
        controller.sizeMin = c.size;
        controller.zoomMin = c.zoomMin;
        controller.zoomMax = c.zoomMax;
        controller.posLeft = c.boundsMin.x;
        controller.posBottom = c.boundsMin.y;
        controller.posRight = c.boundsMax.x;
        controller.posTop = c.boundsMax.y;
        controller.points = c.polygon.Count > 0 ? c.polygon.ToArray() : Corners(c);
        // The start zoom comes in from a little farther out.
        ctx.camera.orthographicSize = Math.Min(c.zoomMax, c.size + c.startZoomIn);
        return controller;
    }

    static Vector2[] Corners(CameraLayout c) => new[]
    {
        c.boundsMin, new Vector2(c.boundsMax.x, c.boundsMin.y), c.boundsMax, new Vector2(c.boundsMin.x, c.boundsMax.y),
    };

    static GameObject Arrow(Transform parent)
    {
        var go = new GameObject("arrowmove");
        go.transform.SetParent(parent, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteArt.GetSprite(ArrowSpriteId);
        sr.sortingOrder = 10;
        go.SetActive(false);
        return go;
    }

    /// <summary>The footprint's cells outlined on the ground, from the building's bottom corner.</summary>
    static GameObject Marker(Transform parent, BuildSize size)
    {
        var go = new GameObject("ground" + size);
        go.transform.SetParent(parent, false);
        var (w, h) = MapGrid.Digits(size);
        var cell = SpriteArt.GetSprite(MarkerSpriteId);
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
            {
                var c = new GameObject($"cell{i}_{j}");
                c.transform.SetParent(go.transform, false);
                c.transform.localPosition = new Vector3((i - j) * MapGrid.StepX, (i + j + 1) * MapGrid.StepY, 0f);
                var sr = c.AddComponent<SpriteRenderer>();
                sr.sprite = cell;
                sr.sortingOrder = MarkerOrder;
            }
        go.SetActive(false);
        return go;
    }

    // Confirm, mirror and cancel, on the bar the screen manager shows while a building is lifted.
    static void MoveBar(GameObject bar, MoveControl move)
    {
        var content = bar.transform.Find("Content")!;
        var size = new Vector2(260, 110);
        ScreenKit.Button(content, "btCancel", "Cancel", ScreenKit.Center, new Vector2(-320, 0), size, move.CancelMove, 34);
        ScreenKit.Button(content, "btRotate", "Mirror", ScreenKit.Center, Vector2.zero, size, move.Rotate, 34);
        ScreenKit.Button(content, "btOk", "Confirm", ScreenKit.Center, new Vector2(320, 0), size, move.OkMove, 34);
    }
}
