using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Scenes;

namespace Isoville.Game.Tests.Map;

/// <summary>
/// A fresh world with the town's ground, hub, occupancy map and screens as the town builders make
/// them (without the restore); time moves only through <see cref="Advance"/>.
/// </summary>
public sealed class MapFixture
{
    public readonly ManualClock Clock = new(new DateTime(2026, 3, 1, 15, 30, 0, DateTimeKind.Utc));
    public readonly FarmContext Town = new();
    public readonly Tilemap Ground;
    public readonly Tilemap Occupancy;
    public readonly ObjectManager Objects;
    public readonly TouchManager Touch;

    public MapFixture()
    {
        TestRun.Start(Clock);
        Services.Preferences = new MemoryPreferences();
        // Months into the game clock, so stamps a hundred days back stay in range.
        Clock.Advance(TimeSpan.FromDays(200));
        World.Current.Step(0);
        FarmGround.Build(Town);
        FarmHud.Build(Town);
        FarmBuildings.Build(Town);
        FarmScreens.Build(Town);
        FarmCatalogs.Build(Town);
        FarmEffects.Build(Town);
        Objects = Town.gameManager.objectManager;
        Ground = Objects.tilemapGrass;
        Occupancy = Objects.tilemap;
        Touch = TouchManager.instance;
    }

    public GameManager Hub => Town.gameManager;

    /// <summary>Moves the clock and the frame time together, in steps of at most a second.</summary>
    public void Advance(double seconds)
    {
        while (seconds > 1e-9)
        {
            double step = Math.Min(1.0, seconds);
            Clock.Advance(step);
            World.Current.Step(step);
            seconds -= step;
        }
    }

    public static Vector3Int Cell(int x, int y) => new(x, y, 0);

    /// <summary>A bare building of that size standing on a cell, with a picture and a rim.</summary>
    public Plot Plot(BuildSize size, int cx, int cy, float scale = 1f)
    {
        var plot = new GameObject("Plot").AddComponent<Plot>();
        plot.BuildSize = size;
        plot.transform.position = Corner(cx, cy) + new Vector3(0f, 0f, MapGrid.Depth(size));
        plot.transform.localScale = new Vector3(scale, 1f, 1f);
        foreach (var part in new[] { "icon", "rim" })
        {
            var go = new GameObject(part);
            go.transform.SetParent(plot.transform, false);
            go.AddComponent<SpriteRenderer>();
        }
        return plot;
    }

    /// <summary>The bottom corner of a cell, where a building standing on it is placed.</summary>
    public Vector3 Corner(int x, int y) => Occupancy.CellToWorld(Cell(x, y));
}
