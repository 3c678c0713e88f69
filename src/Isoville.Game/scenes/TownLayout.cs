using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Scenes;

/// <summary>
/// The town scene's fixed layout, read from the data asset: the ground, the land owned from the
/// start, where the scene's own buildings stand (in tile units, as records keep positions) and
/// the camera.
/// </summary>
public sealed class TownLayout
{
    public const string FileName = "TownLayout.json";

    public CellRect ground = new();
    /// <summary>The land's bounds: every cell inside can be bought one day, except those <see cref="outside"/>.</summary>
    public CellRect land = new();
    /// <summary>Cells inside the land's bounds that are outside it for ever.</summary>
    public List<CellRect> outside = new();
    public CellRect firstLand = new();
    /// <summary>The roads the town starts with, before any road record.</summary>
    public List<RoadLayout> roads = new();
    public Vector3 barn;
    public Vector3 mainHouse;
    public Vector3 balloonHouse;
    public Vector3 mine;
    public Vector3 dungeon;
    /// <summary>The transport depot's bottom corner, on cells outside the land for ever.</summary>
    public Vector3 depot;
    public Vector3 seaPort;
    public CameraLayout camera = new();

    public static TownLayout LoadFromContent() => DataAsset.Load<TownLayout>(FileName);

    /// <summary>The world point of a position in tile units.</summary>
    public static Vector3 ToWorld(Vector3 tile) => new(tile.x * FORMULA.TileUnit, tile.y * FORMULA.TileUnit, tile.z);
}
