namespace Isoville.Engine;

/// <summary>What a placed tile keeps from its tile kind; a locked colour ignores <see cref="Tilemap.SetColor"/>.</summary>
[Flags]
public enum TileFlags
{
    None = 0,
    LockColor = 1,
    LockTransform = 2,
    LockAll = LockColor | LockTransform,
}
