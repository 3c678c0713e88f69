using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// The land: which cells are owned (the unlocked-land tile), which can be bought one day (any other
/// tile) and which lie outside for ever (no tile); the price markers on locked cells beside owned
/// land, the expansions running on them and their record "Block".
/// </summary>
public sealed partial class BlockManager : Behaviour, IPlacementTest, ILandTap
{
    public Button btExpand;
    /// <summary>The unlocked-land tile on every owned cell; its colour's alpha shows or hides the outline of the owned land.</summary>
    public Tilemap tilemapOutline;
    /// <summary>The land tilemap, made from <see cref="tilemapTemplate"/>.</summary>
    public Tilemap? tilemap;
    public TilemapRenderer? tilemapRenderer;
    /// <summary>The map's land as the scene has it: locked cells hold a locked tile, outside cells none.</summary>
    public Tilemap tilemapTemplate;
    /// <summary>The unlocked-land tile.</summary>
    public TileBase tileNone;
    /// <summary>What the outline tilemap shows on an owned cell; the unlocked-land tile when not set.</summary>
    public TileBase? tileOutline;
    /// <summary>The price marker.</summary>
    public GameObject price;
    /// <summary>Cells owned from the start.</summary>
    public List<Vector3Int> vector3Ints = new();
    /// <summary>The land screen's rows: gold, population, axe, shovel, saw.</summary>
    public List<UIItemblock> uIItemblocks = new();
    public BlockData blockData = new();
    /// <summary>The work site standing on a cell while it is opened.</summary>
    public ItemBlock itemBlock;
    public DBlock dBlock = new();
    public Vector3Int posClick;
    public ItemBlockData? itemBlockData;
    public readonly Dictionary<Vector3Int, GameObject> dic_price = new();
    public int populationcurrent;
    public int populationblock;

    Action<object?>? onMenuActive;

    public override void Awake()
    {
        btExpand?.onClick.AddListener(UnlockBlock);
        this.RegisterListener(EventID.Moving, isMove => OnCheckMove((bool)isMove!));
        onMenuActive = active => OnChangeMenuActive((bool)active!);
        this.RegisterListener(EventID.MenuActive, onMenuActive);
    }

    public override void OnDisable()
    {
        if (onMenuActive != null) ObserverDispartcher.Instance.RemoveListener(EventID.MenuActive, onMenuActive);
    }

    public override void Start()
    {
        MakeLand();
        tilemapRenderer = tilemap!.GetComponent<TilemapRenderer>();
        foreach (var cell in vector3Ints) Unlock(cell);
        if (Exhausted) return;
        var b = tilemap.cellBounds;
        for (int z = b.zMin; z < b.zMax; z++)
            for (int y = b.yMin; y < b.yMax; y++)
                for (int x = b.xMin; x < b.xMax; x++)
                {
                    var cell = new Vector3Int(x, y, z);
                    if (tilemap.HasTile(cell) && !IsUnlocked(cell) && IsBlockReadyUnlock(cell)) AddPrice(cell);
                }
        tilemapOutline.color = new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>The restored record: finished expansions own their cells, running ones get their work sites back.</summary>
    public void SetData(DBlock dBlock)
    {
        this.dBlock = dBlock;
        MakeLand();
        for (int k = 0; k < dBlock.dItemBlocks.Count; k++)
        {
            var entry = dBlock.dItemBlocks[k];
            if (entry.Running) MakeSite(entry, k);
            else Unlock(entry.Vector3Int);
        }
    }

    /// <summary>Whether the cell belongs to the map's land at all (owned or for sale one day).</summary>
    public bool InLand(Vector3Int cell) => tilemapTemplate.HasTile(cell);

    /// <summary>
    /// The restore's look at a "Block" record: an expansion of a cell outside the land cannot be,
    /// and goes; a duration out of range is put in range.
    /// </summary>
    public void Check(DBlock record, RecordCheck check)
    {
        record.dItemBlocks ??= new();
        int before = record.dItemBlocks.Count;
        record.dItemBlocks.RemoveAll(e => e == null || !InLand(new Vector3Int(e.Vector3Int.x, e.Vector3Int.y, 0)));
        if (record.dItemBlocks.Count != before) check.Repaired($"{before - record.dItemBlocks.Count} expansions outside the land dropped");
        foreach (var e in record.dItemBlocks)
        {
            e.TimeStart ??= "";
            e.Vector3Int.z = 0;
            e.Duration = check.Count(e.Duration, 0, MaxDuration, "expansion duration");
        }
    }

    /// <summary>Longest an expansion may take, in seconds: a year.</summary>
    public const int MaxDuration = 365 * 24 * 3600;

    /// <summary>Every cost row is used: nothing more can be bought.</summary>
    public bool Exhausted => blockData.Row(dBlock.dItemBlocks.Count) == null;

    /// <summary>Whether the cell of the world point is owned land.</summary>
    public bool Hastitle(Vector3 pos) => IsUnlocked(CellOf(pos));

    public bool IsUnlocked(Vector3Int cell) => tilemap != null && tilemap.GetTile(cell) == tileNone && tileNone != null;

    /// <summary>Whether the cell can be bought one day: inside the land and not owned.</summary>
    public bool IsLocked(Vector3Int cell) => tilemap != null && tilemap.HasTile(cell) && !IsUnlocked(cell);

    public Vector3Int CellOf(Vector3 world) => MapGrid.CellOf(tilemap ?? tilemapTemplate, world);

    /// <summary>True when one of the four side neighbours is owned; corners do not count.</summary>
    public bool IsBlockReadyUnlock(Vector3Int cell)
    {
        foreach (var n in Sides(cell))
            if (IsUnlocked(n)) return true;
        return false;
    }

    /// <summary>The locked-land test of the building being moved: sets <see cref="TouchManager.TitlemapBlock"/>.</summary>
    public void CheckTileMap(Floor build) => TouchManager.instance.TitlemapBlock = !StandsOnOwnedLand(build);

    /// <summary>Whether all four corner points of the building lie on owned land.</summary>
    public bool StandsOnOwnedLand(Floor build)
    {
        for (int k = 0; k < MapGrid.Corners; k++)
            if (!IsUnlocked(CellOf(MapGrid.CornerPoint(build, k)))) return false;
        return true;
    }

    /// <summary>The owned land's outline shows while a building is moved.</summary>
    public void OnCheckMove(bool isMove)
    {
        if (tilemapRenderer) tilemapRenderer.material.SetColor(Material.OutlineColorProperty, new Color(1f, 1f, 1f, isMove ? 1f : 0f));
    }

    /// <summary>The outline tilemap shows while the bottom menu is away.</summary>
    public void OnChangeMenuActive(bool active) => tilemapOutline.color = new Color(1f, 1f, 1f, active ? 0f : 1f);

    /// <summary>Puts a price marker on a locked cell, unless it has one, is being opened, or the land is fully bought.</summary>
    public void AddPrice(Vector3Int cell)
    {
        if (Exhausted || dic_price.ContainsKey(cell) || RunningEntry(cell) != null) return;
        var marker = Instantiate(price, tilemap!.GetCellCenterWorld(cell), Quaternion.identity, tilemap.transform);
        marker.SetActive(true);
        dic_price[cell] = marker;
    }

    static IEnumerable<Vector3Int> Sides(Vector3Int c)
    {
        yield return new Vector3Int(c.x + 1, c.y, c.z);
        yield return new Vector3Int(c.x - 1, c.y, c.z);
        yield return new Vector3Int(c.x, c.y + 1, c.z);
        yield return new Vector3Int(c.x, c.y - 1, c.z);
    }

    DItemBlock? RunningEntry(Vector3Int cell) =>
        dBlock.dItemBlocks.FirstOrDefault(e => e.Vector3Int == cell) is { Running: true } entry ? entry : null;

    void Unlock(Vector3Int cell)
    {
        tilemap!.SetTile(cell, tileNone);
        tilemapOutline.SetTile(cell, tileOutline ?? tileNone);
    }

    // The land is made once, from the scene's template, under the manager on the map's grid.
    void MakeLand()
    {
        if (tilemap != null) return;
        var go = new GameObject("Land");
        go.transform.SetParent(transform, false);
        tilemap = go.AddComponent<Tilemap>();
        var renderer = go.AddComponent<TilemapRenderer>();
        if (tilemapTemplate.GetComponent<TilemapRenderer>() is { } look) renderer.sortingOrder = look.sortingOrder;
        var b = tilemapTemplate.cellBounds;
        for (int z = b.zMin; z < b.zMax; z++)
            for (int y = b.yMin; y < b.yMax; y++)
                for (int x = b.xMin; x < b.xMax; x++)
                {
                    var cell = new Vector3Int(x, y, z);
                    if (tilemapTemplate.GetTile(cell) is { } tile) tilemap.SetTile(cell, tile);
                }
        GameManager.Instance.blockManager = this;
    }

    ItemBlock MakeSite(DItemBlock entry, int index)
    {
        var site = Instantiate(itemBlock.gameObject, tilemap!.GetCellCenterWorld(entry.Vector3Int), Quaternion.identity, transform)
            .GetComponent<ItemBlock>()!;
        site.gameObject.SetActive(true);
        site.SetData(entry, index, ExpandComplete);
        return site;
    }
}
