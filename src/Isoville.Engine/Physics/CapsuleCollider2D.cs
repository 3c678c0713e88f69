namespace Isoville.Engine.Physics;

/// <summary>A capsule of the given width and height; overlaps are tested by its box.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;

    internal override Vector2 HalfExtents => size * 0.5f;
}
