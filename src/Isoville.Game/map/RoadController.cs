using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// Road mode: the road panel with a button per road kind, the eraser, Cancel, Complete and Back;
/// also the road overlap test of placement.
/// </summary>
public sealed class RoadController : Behaviour, IPlacementTest
{
    public Button btRoad;
    public Button btBack;
    public Button btCancelRoad;
    public Button btComlete;
    /// <summary>Shows the chosen kind's picture.</summary>
    public Image icon;
    /// <summary>The kind buttons; the one at index k selects kind k.</summary>
    public List<ItemBTRoad> itemBTRoads = new();
    /// <summary>The eraser's button.</summary>
    public ItemBTRoad? btEraser;
    public DrawRoad drawRoad;
    /// <summary>The land, whose cells are the only ones a road can be on.</summary>
    public BlockManager? land;

    public override void Awake()
    {
        btRoad?.onClick.AddListener(OnRoading);
        btCancelRoad?.onClick.AddListener(OnCancelRoad);
        btComlete?.onClick.AddListener(OnCompleteRoad);
        btBack?.onClick.AddListener(OnBack);
        foreach (var bt in itemBTRoads.Append(btEraser))
        {
            if (bt == null) continue;
            bt.call += OnBuildRoad;
            bt.remove += OnRemoveRoad;
        }
    }

    public void OnRoading()
    {
        if (Input.touchCount > 1) return;
        TouchManager.instance.ReadyRoad = true;
        drawRoad.OnOpen();
        if (icon) icon.enabled = false;
        GameManager.Instance.popupManager.BuildRoad(true);
    }

    /// <summary>Leaves road mode; what was not completed is taken back.</summary>
    public void OnBack()
    {
        var flags = TouchManager.instance;
        flags.Roading = false;
        flags.ReadyRoad = false;
        drawRoad.OnLeave();
        GameManager.Instance.popupManager.BuildRoad(false);
        this.PostEvent(EventID.None);
    }

    public void OnBuildRoad(int idRoad)
    {
        if (idRoad < 0 || idRoad >= drawRoad.tilemaps.Count) return;
        TouchManager.instance.Roading = true;
        if (icon && idRoad < itemBTRoads.Count && itemBTRoads[idRoad].GetComponent<Image>() is { } picture) Show(picture);
        drawRoad.SetTitleMap(idRoad);
    }

    public void OnRemoveRoad()
    {
        TouchManager.instance.Roading = true;
        if (icon && btEraser && btEraser.GetComponent<Image>() is { } picture) Show(picture);
        drawRoad.OnRemoveRoad();
    }

    public void OnCancelRoad()
    {
        TouchManager.instance.Roading = false;
        drawRoad.OnCancel();
    }

    public void OnCompleteRoad()
    {
        TouchManager.instance.Roading = false;
        drawRoad.OnComplete();
    }

    void Show(Image picture)
    {
        icon.sprite = picture.sprite;
        icon.enabled = true;
    }

    /// <summary>
    /// The restore's look at a "Road" record: a road can only be on the land, so a cell off it
    /// goes (and with it any cell far enough out to make the map's scan endless).
    /// </summary>
    public void Check(TileMapData record, RecordCheck check)
    {
        record.listTileData ??= new();
        record.listTileData.RemoveAll(e => e == null);
        foreach (var entry in record.listTileData)
        {
            entry.Positions ??= new();
            int before = entry.Positions.Count;
            entry.Positions.RemoveAll(c => c.z != 0 || (land != null && !land.InLand(c)));
            if (entry.Positions.Count != before) check.Repaired($"{before - entry.Positions.Count} road cells off the land dropped");
        }
    }

    /// <summary>The restored record "Road".</summary>
    public void SetData(TileMapData tilemap) => drawRoad.OnLoadData(tilemap);

    /// <summary>Whether a road cell lies under the building's footprint.</summary>
    public bool HasRoadUnder(Floor build)
    {
        var map = drawRoad.tileRoad;
        var origin = MapGrid.CellOf(map, build.transform.position);
        var size = MapGrid.Extents(build.BuildSize, build.transform.localScale.x);
        for (int j = 0; j < size.y; j++)
            for (int i = 0; i < size.x; i++)
                if (map.HasTile(new Vector3Int(origin.x + i, origin.y + j, 0))) return true;
        return false;
    }

    /// <summary>The road overlap test of the building being moved: sets <see cref="TouchManager.TitleMapRoad"/>.</summary>
    public void CheckTileMap(Floor build) => TouchManager.instance.TitleMapRoad = HasRoadUnder(build);

    /// <summary>Whether the cell of a world point holds a road.</summary>
    public bool HasRoad(Vector3 world) => drawRoad.tileRoad.HasTile(MapGrid.CellOf(drawRoad.tileRoad, world));
}
