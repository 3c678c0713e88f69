using System.Text.Json;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Production;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Minigames;

/// <summary>A town at the mine's level with the mine built; the pit can be given a layout of the test's own.</summary>
sealed class MineTown : IDisposable
{
    public readonly FarmTown Town = new();
    public readonly Mine Mine;

    public MineTown(params (string name, float x, float y)[] layout) : this(30, layout) { }

    public MineTown(int hooks, params (string name, float x, float y)[] layout)
    {
        if (layout.Length > 0) Layout(layout);
        Town.Player.Level = 12;
        Town.Gm.Init(Town.Player);
        Mine = EngineObject.FindObjectsOfType<Mine>().Single();
        if (hooks > 0) Town.Gm.warehouse.UpdateItemBarn(HookItems.Normal, hooks, StoreName.Mine);
        Town.Run(1);
    }

    public GamePlayManager Play => GamePlayManager.Instance!;

    /// <summary>Gives level 1 (variant 0) this layout, as a layout written when the view last hid.</summary>
    public static void Layout(params (string name, float x, float y)[] pieces)
    {
        var data = new Isoville.Game.Minigames.Mine.LevelData();
        foreach (var (name, x, y) in pieces)
            (name.StartsWith("tile", StringComparison.Ordinal) ? data.ListTile : data.ListData).Add(new Data { name = name, position = new Vector3(x, y, 0f) });
        var path = Isoville.Game.Minigames.Mine.Extensions.GetPath(GameData.FileName(1, 0));
        Isoville.Game.Core.Extensions.SaveFile(path, JsonSerializer.Serialize(data, RecordJson.Options));
    }

    /// <summary>Finishes the mine's record, opens its menu and continues into the view.</summary>
    public GamePlayManager Open()
    {
        if (Mine.dSave == null)
            Mine.LoadDataServer(new DSave(Special.Prefix + 90, Mine.Id, Vector3.zero, 1, TimeStamp.Format(Town.Data.DateTimeNow.AddDays(-1)), true));
        Mine.OnClick();
        Town.Run(1);
        Mine._mineMain.OnClickContinues();
        Town.Run(0.1);
        return Play;
    }

    /// <summary>Throws straight at an angle (90 is straight down) and lets the rope come back.</summary>
    public void Throw(float angle, double seconds = 8)
    {
        Play.SetAngle(angle);
        Play.KeoRa();
        Town.Run(seconds);
    }

    public GameObject? Piece(string name) =>
        Enumerable.Range(0, Play.trnObjects.childCount).Select(i => Play.trnObjects.GetChild(i).gameObject)
            .Concat(Enumerable.Range(0, Play.trnTiles.childCount).Select(i => Play.trnTiles.GetChild(i).gameObject))
            .FirstOrDefault(g => g.activeSelf && g.name == name);

    public int InMine(string id) => Town.InBarn(id);

    public void Dispose() => Town.Dispose();
}
