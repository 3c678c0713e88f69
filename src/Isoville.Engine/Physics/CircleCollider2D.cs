/*
 * Supplies its radius for exact circle tests, and a square box otherwise.
 */
namespace Isoville.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override Vector2 HalfExtents => new(radius, radius);
    internal override float Radius => radius;
}
