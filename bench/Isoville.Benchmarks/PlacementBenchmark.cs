using BenchmarkDotNet.Attributes;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Scenes;

namespace Isoville.Benchmarks;

/// <summary>
/// Dragging a lifted workshop over the town: the validity test (roads, land, occupancy) of one
/// pointer move, and a whole frame of the drag with the pointer moving to the next cell.
/// Neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class PlacementBenchmark
{
    static readonly DateTime Clock = new(2026, 3, 1, 12, 0, 0);
    string folder = null!;
    Workshop lifted = null!;
    Vector3[] cells = null!;
    Vector2[] points = null!;
    int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("isoville-placement-").FullName;
        var data = Path.Combine(folder, "Data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "Barn"), RecordText.Encode(new DBarn()));
        File.WriteAllText(Path.Combine(data, "ResourceInGame"), RecordText.Encode(new DResourceInGame { Level = 20, Gold = 100_000, PopulationMax = 500 }));
        var dm = BenchGame.Boot(folder, Clock);
        SceneManager.LoadScene("Farm");
        var host = World.Current;
        for (int i = 0; i < 400; i++) host.Step(1.0 / 60.0);

        // Buy a bakery and hold it, as a press on it in move mode does.
        var gm = GameManager.Instance;
        gm.buildingView.Build(dm.dic_workshop["W1"]);
        for (int i = 0; i < 60; i++) host.Step(1.0 / 60.0);
        lifted = (Workshop)gm.moveControl.Build!;
        var camera = Camera2D.main!;
        var tiles = gm.objectManager.tilemap;
        var around = new List<Vector3>();
        for (int x = -4; x <= 4; x++)
            for (int y = -4; y <= 4; y++)
                around.Add(tiles.CellToWorld(new Vector3Int(x, y, 0)) + new Vector3(0f, 0.005f, 0f));
        cells = around.ToArray();
        points = cells.Select(c => (Vector2)camera.WorldToScreenPoint(c + new Vector3(0f, MapGrid.StepY, 0f))).ToArray();
        var input = host.Input;
        input.SetPointer(camera.WorldToScreenPoint(lifted.transform.position + new Vector3(0f, MapGrid.StepY, 0f)));
        input.SetButton(0, true);
        host.Step(1.0 / 60.0);
        if (!TouchManager.instance.Moving) throw new InvalidOperationException("The press did not take the lifted building");
        for (int i = 0; i < 2 * points.Length; i++) DragFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    /// <summary>The validity test at the next cell, as one pointer move runs it.</summary>
    [Benchmark]
    public bool ValidityPerMove()
    {
        var at = cells[next++ % cells.Length];
        lifted.transform.position = new Vector3(at.x, at.y, lifted.transform.position.z);
        lifted.OnMoving();
        return lifted.isChangedColor;
    }

    /// <summary>A frame of the town with the pointer dragging the building one cell on.</summary>
    [Benchmark]
    public Vector3 DragFrame()
    {
        World.Current.Input.SetPointer(points[next++ % points.Length]);
        World.Current.Step(1.0 / 60.0);
        return lifted.transform.position;
    }
}
