namespace Isoville.Engine.Physics;

/// <summary>A circle; its radius grows and shrinks with the object's x scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    public override Vector2 HalfExtents
    {
        get
        {
            float r = radius * Math.Abs(transform.lossyScale.x);
            return new Vector2(r, r);
        }
    }

    internal override bool IsCircle => true;
}
