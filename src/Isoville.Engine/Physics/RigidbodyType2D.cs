namespace Isoville.Engine.Physics;

/// <summary>How a body moves: pushed by gravity, forces and joints; moved only by its velocity; or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
