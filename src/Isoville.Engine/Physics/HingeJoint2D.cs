namespace Isoville.Engine.Physics;

/// <summary>Pins its anchor to the connected body's anchor; the connected anchor is taken where the bodies first stand unless configured by hand.</summary>
public sealed class HingeJoint2D : Joint2D
{
    public bool autoConfigureConnectedAnchor = true;

    internal override (float length, bool maxOnly) Target => (0f, false);

    internal override void Configure(Vector2 a, Vector2 b)
    {
        if (autoConfigureConnectedAnchor) connectedAnchor += a - b;
    }
}
