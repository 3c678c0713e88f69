using System.Collections;
using Isoville.Engine;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>
/// Paints the road kind chosen (or erases) in the cell under a held pointer, on unlocked land
/// without a building; keeps the snapshots that Cancel and Back go back to.
/// </summary>
public sealed class DrawRoad : Behaviour
{
    /// <summary>How long a press waits before it paints, so a tap or a pan start leaves no road.</summary>
    public const float HoldTime = 0.15f;

    public Tilemap tileRoad;
    /// <summary>The road kinds; a kind's id is its index here.</summary>
    public List<TileBase> tilemaps = new();
    public bool isDraw;
    /// <summary>The road map when the current kind or the eraser was chosen: what Cancel goes back to.</summary>
    public string data = "";
    /// <summary>The road map as last saved (or as it was when road mode opened): what leaving without Complete goes back to.</summary>
    public string saved = "";
    /// <summary>The kind painting writes; none erases.</summary>
    public TileBase? tileSelect;

    public override void Update()
    {
        var flags = TouchManager.instance;
        if (!flags || !flags.Roading) return;
        if (Input.GetMouseButtonDown(0)) StartCoroutine(EnableAfterHold());
        if (Input.GetMouseButtonUp(0)) isDraw = false;
        if (!Input.GetMouseButton(0) || !isDraw || !flags.Roading) return;
        // The road panel's own buttons sit over the map; a press on them paints nothing.
        if (EventSystem.current is { } ui && ui.IsPointerOverGameObject()) return;
        if (Camera2D.main is not { } camera) return;
        Editor(camera.ScreenToWorldPoint(Input.mousePosition));
    }

    IEnumerator EnableAfterHold()
    {
        yield return new WaitForSeconds(HoldTime);
        isDraw = true;
    }

    /// <summary>Paints the cell of the world point when it is unlocked land that no building covers.</summary>
    public void Editor(Vector3 world)
    {
        var point = new Vector3(world.x, world.y, 0f);
        var gm = GameManager.Instance;
        if (gm.objectManager.GetTitle(point)) return;
        if (gm.blockManager is not { } land || !land.Hastitle(point)) return;
        var cell = tileRoad.WorldToCell(point);
        if (tileRoad.GetTile(cell) != tileSelect) tileRoad.SetTile(cell, tileSelect);
    }

    /// <summary>Road mode opens: both snapshots start from the map as it stands.</summary>
    public void OnOpen()
    {
        saved = Snapshot();
        data = saved;
        tileSelect = null;
    }

    public void SetTitleMap(int id)
    {
        data = Snapshot();
        tileSelect = tilemaps[id];
    }

    public void OnRemoveRoad()
    {
        data = Snapshot();
        tileSelect = null;
    }

    public void OnCancel() => Restore(data);

    /// <summary>Road mode is left without Complete: what was painted since the last save goes.</summary>
    public void OnLeave()
    {
        Restore(saved);
        data = saved;
        isDraw = false;
    }

    /// <summary>Saves the road map as the record "Road".</summary>
    public void OnComplete()
    {
        var record = GameExtensions.GetTileMapData(tileRoad);
        GameExtensions.NumberKinds(record, tilemaps);
        DataManager.Instance.SetDataItem(Constant.ROAD, record);
        saved = RecordText.Encode(record);
        data = saved;
    }

    /// <summary>The restored record: its kinds by id, painted over a cleared map (the scene's own roads go too).</summary>
    public void OnLoadData(TileMapData tileMapData)
    {
        GameExtensions.ResolveKinds(tileMapData, tilemaps);
        tileRoad.ClearAllTiles();
        GameExtensions.SetTileMapData(tileRoad, tileMapData);
    }

    string Snapshot() => GameExtensions.DataToString(tileRoad, tilemaps);

    void Restore(string snapshot)
    {
        if (snapshot.Length > 0) GameExtensions.Load(tileRoad, snapshot, tilemaps);
    }
}
