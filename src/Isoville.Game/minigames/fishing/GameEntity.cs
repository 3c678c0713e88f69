using Isoville.Engine.Physics;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>A fishing body with its rigid body; below the water line y = -0.1 it is in water.</summary>
public abstract class GameEntity : Entity
{
    public const float WaterLine = -0.1f;

    public Rigidbody2D? rigid;

    protected override void OnAwake() => rigid = GetComponent<Rigidbody2D>();

    protected override void OnStart() { }

    public bool IsInWater() => Position.y < WaterLine;
}
