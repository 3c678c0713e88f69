using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>Spins its object about its own Y axis.</summary>
public sealed class Rotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float RotationSpeed = 70f;

    public override void Update() => transform.Rotate(0f, RotationSpeed * Time.deltaTime, 0f);
}
