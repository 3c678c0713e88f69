using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Scenes;

/// <summary>What the town's builders hand each other while the scene is put together.</summary>
public sealed class FarmContext
{
    public TownLayout layout;
    public Camera2D camera;
    public Grid grid;
    public Tilemap ground;
    public RectTransform canvas;
    public GameManager gameManager;
    /// <summary>The restore: each part of the town registers the loader of its records on it.</summary>
    public LoadData loadData;
    /// <summary>The standing houses whose screens other builders wire.</summary>
    public Map.MainHouse? mainHouse;
    public Map.HousesBallonwest? balloonHouse;
    /// <summary>The transport depot, which the transport screen's manager drives.</summary>
    public Orders.SpecialPortal? depot;
}
