namespace Isoville.Engine.Physics;

/// <summary>How a force changes a body's velocity: over one physics step, or at once.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
