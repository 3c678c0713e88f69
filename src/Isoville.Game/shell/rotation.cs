using Isoville.Engine;

namespace Isoville.Game.Shell;

// The scene data names this component in lower case.
#pragma warning disable CS8981
/// <summary>Turns its object about its own Z axis, ten degrees a second per unit of speed.</summary>
public sealed class rotation : Behaviour
{
    public float speed;

    public override void Update() => transform.Rotate(0f, 0f, 10f * speed * Time.deltaTime);
}
#pragma warning restore CS8981
