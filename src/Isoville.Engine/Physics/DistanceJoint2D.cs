namespace Isoville.Engine.Physics;

/// <summary>Keeps the two anchors <see cref="distance"/> apart, or no farther apart with <see cref="maxDistanceOnly"/>.</summary>
public sealed class DistanceJoint2D : Joint2D
{
    public float distance = 1f;
    public bool autoConfigureDistance = true;
    public bool maxDistanceOnly;

    internal override (float length, bool maxOnly) Target => (distance, maxDistanceOnly);

    // The length is taken when the joint is switched on, so a line let out while it was off starts from where it is.
    public override void OnEnable()
    {
        base.OnEnable();
        if (!autoConfigureDistance || body == null) return;
        var b = connectedBody != null ? connectedBody.position + connectedAnchor : connectedAnchor;
        Configure(body.position + anchor, b);
        configured = true;
    }

    internal override void Configure(Vector2 a, Vector2 b)
    {
        if (autoConfigureDistance) distance = (b - a).magnitude;
    }
}
