/*
 * Drops z: (3, 4, 5) becomes (3, 4).
 */
using Isoville.Engine;

namespace Isoville.Game.Minigames.Fishing;

public static class VectorExtension
{
    public static Vector2 XY(this Vector3 v) => new(v.x, v.y);
}
