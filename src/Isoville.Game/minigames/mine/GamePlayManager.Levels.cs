using System.Text.Json;
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Mine;

// The record in play, the layouts it names, and the layout on screen written back.
public sealed partial class GamePlayManager
{
    /// <summary>Adopts the town's record (a fresh one when there is none or a new game was asked for) and reads its layout.</summary>
    public void LoadGameData()
    {
        var loader = GameManager.Instance.loadData;
        var kept = loader.Gamedatamine;
        if (kept == null || isNewGame) NewGame();
        else gameData = kept;
        int id = gameData.IdLevel;
        level = Extensions.LoadLevel(gameData.Level, ref id);
        UpdateUI();
    }

    public void NewGame()
    {
        gameData = new GameData();
        GameManager.Instance.loadData.Gamedatamine = gameData;
        isNewGame = false;
    }

    /// <summary>Places the record's layout in the pit, or 6.4 below in the next layers for a level change.</summary>
    public void LoadData(bool isNextLevel)
    {
        LoadGameData();
        if (level == null) return;
        var shift = isNextLevel ? new Vector3(0f, -Shift, 0f) : Vector3.zero;
        Place(level.ListData, dataObjects.ListObjects, isNextLevel ? trnNextObjects : trnObjects, shift);
        Place(level.ListTile, dataObjects.ListTiles, isNextLevel ? trnNextTiles : trnTiles, shift);
        Pins(isNextLevel ? trnNextObjects : trnObjects, isNextLevel ? trnNextTiles : trnTiles);
    }

    void Place(List<Data> entries, List<GameObject> templates, Transform layer, Vector3 shift)
    {
        foreach (var entry in entries)
        {
            var template = templates.Find(t => t.name == entry.name);
            if (template == null)
            {
                Debug.LogWarning("The mine has no piece named " + entry.name);
                continue;
            }
            var piece = Instantiate(template, ToWorld(entry.position) + shift, Quaternion.identity, layer);
            piece.name = template.name;
            piece.SetActive(true);
        }
    }

    /// <summary>The tiles each shown object touches pin it, as its trigger finds them whenever it is shown.</summary>
    public static void Pins(Transform objects, Transform tiles)
    {
        for (int i = 0; i < objects.childCount; i++)
        {
            var obj = objects.GetChild(i).GetComponent<ObjectController>();
            if (obj == null || !obj.gameObject.activeSelf) continue;
            obj.ls.Clear();
            for (int j = 0; j < tiles.childCount; j++)
            {
                var tile = tiles.GetChild(j);
                var box = tile.GetComponent<PieceBox>();
                if (tile.gameObject.activeSelf && box != null && obj.coll && box.Overlaps(obj.coll)) obj.TileEnter(tile.gameObject);
            }
            obj.CheckObject();
        }
    }

    /// <summary>Writes the layout on screen under the record's level and variant.</summary>
    public void Save() => Extensions.SaveFile(Extensions.GetPath(gameData.GetPath()), GetData());

    /// <summary>The active pieces of the pit as a layout's JSON text.</summary>
    public string GetData()
    {
        var data = new LevelData();
        Capture(trnObjects, data.ListData);
        Capture(trnTiles, data.ListTile);
        return JsonSerializer.Serialize(data, RecordJson.Options);
    }

    void Capture(Transform layer, List<Data> into)
    {
        for (int i = 0; i < layer.childCount; i++)
        {
            var piece = layer.GetChild(i);
            if (!piece.gameObject.activeSelf) continue;
            into.Add(new Data { gameobject = new ObjectReference { instanceID = piece.gameObject.GetInstanceID() }, name = piece.name, position = ToPit(piece.position) });
        }
    }
}
