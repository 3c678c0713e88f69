using System.Text.Json;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Scenes;

namespace Isoville.Game.Tests.Content;

/// <summary>Where the buildings of a town's readable records stand, cell by cell.</summary>
static class TownFootprints
{
    /// <summary>Every building of the records and of the scene on the first land, no two on one cell, none on a first road.</summary>
    public static void AssertFitTheFirstLand(IReadOnlyDictionary<string, string> json)
    {
        var layout = TownLayout.LoadFromContent();
        var t = GameContent.Tables;
        var taken = new Dictionary<(int, int), string>();
        foreach (var road in layout.roads)
            foreach (var rect in road.cells)
                foreach (var cell in rect.Cells()) taken[(cell.x, cell.y)] = "a first road";
        void Add(string name, Vector3 tile, string size)
        {
            var (cx, cy) = CellOf(tile);
            Assert.True(cx == MathF.Floor(cx) && cy == MathF.Floor(cy), $"{name} is not on a cell corner");
            int w = size[1] - '0', h = size[3] - '0';
            for (int i = 0; i < w; i++)
                for (int j = 0; j < h; j++)
                {
                    var cell = ((int)cx + i, (int)cy + j);
                    Assert.True(layout.firstLand.Contains(cell.Item1, cell.Item2), $"{name} reaches past the first land");
                    Assert.True(taken.TryAdd(cell, name), $"{name} overlaps {taken.GetValueOrDefault(cell)}");
                }
        }
        // The scene's own buildings take at most three cells a side.
        Add("barn", layout.barn, "X3x3");
        Add("main house", layout.mainHouse, "X3x3");
        Add("balloon house", layout.balloonHouse, "X3x3");
        foreach (var (key, text) in json)
        {
            var kind = LoadData.PrefixOf(key);
            var table = kind switch
            {
                Constant.FIELD => null,
                Constant.HOUSES => t.dic_houses,
                Constant.DECORATION => t.dic_decorate,
                Constant.COMMUNITY => t.dic_community,
                Constant.SHELTER => t.dic_shelter,
                Constant.WORKSHOP => t.dic_workshop,
                _ => new Dictionary<string, Itembase>(),
            };
            if (table is { Count: 0 }) continue;
            var root = JsonDocument.Parse(text).RootElement;
            var save = root.TryGetProperty("dSave", out var inner) ? inner : root;
            var id = save.GetProperty("id").GetString()!;
            var pos = save.GetProperty("pos");
            var size = table == null ? t.dic_shelter["S1"].BuildSize : Assert.Contains(id, table).BuildSize;
            Add(key, new Vector3(pos.GetProperty("x").GetSingle(), pos.GetProperty("y").GetSingle(), 0), size);
        }
    }

    // A tile position (2 (cx - cy), cx + cy) names the bottom corner of cell (cx, cy).
    public static (float cx, float cy) CellOf(Vector3 tile) => ((tile.y + tile.x / 2) / 2, (tile.y - tile.x / 2) / 2);
}
