using Isoville.Engine;

namespace Isoville.Game.Map;

/// <summary>The town's input flags; every part reaches them through <see cref="instance"/>.</summary>
public sealed class TouchManager : Behaviour
{
    public static TouchManager instance;

    /// <summary>Road mode: the road panel is open; nothing is selected or placed.</summary>
    public bool ReadyRoad;
    /// <summary>A road kind or the eraser is active: painting owns the touch, the camera stays still.</summary>
    public bool Roading;
    /// <summary>The moved building covers a road cell.</summary>
    public bool TitleMapRoad;
    /// <summary>A corner of the moved building lies on locked or outside land.</summary>
    public bool TitlemapBlock;
    /// <summary>The moved building covers a cell of another building.</summary>
    public bool TitlemapObject;

    public override void Awake() => instance = this;
}
