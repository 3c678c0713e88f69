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
    public CellRect firstLand = new();
    public Vector3 barn;
    public Vector3 mainHouse;
    public Vector3 balloonHouse;
    public Vector3 mine;
    public Vector3 dungeon;
    public CameraLayout camera = new();

    public static TownLayout LoadFromContent() => DataAsset.Load<TownLayout>(FileName);

    /// <summary>The world point of a position in tile units.</summary>
    public static Vector3 ToWorld(Vector3 tile) => new(tile.x * FORMULA.TileUnit, tile.y * FORMULA.TileUnit, tile.z);
}
