/*
 * Gives the inherited overlap test half of size on each axis.
 */
namespace Isoville.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;

    internal override Vector2 HalfExtents => size * 0.5f;
}
