using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>What the town's builders hand each other while the scene is put together.</summary>
public sealed class FarmContext
{
    public Camera2D camera;
    public Grid grid;
    public Tilemap ground;
    public RectTransform canvas;
    public GameManager gameManager;
    /// <summary>The countdown bubble shared by every timed building, on the world canvas.</summary>
    public TimeRemain fieldTime;
}
