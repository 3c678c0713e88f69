namespace Isoville.Engine.Physics;

/// <summary>An upright rectangle of <see cref="size"/>, scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.one;

    public override Vector2 HalfExtents
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(size.x * Math.Abs(s.x) * 0.5f, size.y * Math.Abs(s.y) * 0.5f);
        }
    }

    internal override bool IsCircle => false;
}
