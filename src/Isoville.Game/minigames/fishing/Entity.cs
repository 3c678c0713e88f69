using Isoville.Engine;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The base of every fishing body: its transform cached when it wakes.</summary>
public abstract class Entity : Behaviour
{
    protected Transform _transform = null!;

    public Vector2 Position
    {
        get { var p = _transform.position; return new Vector2(p.x, p.y); }
    }

    public override void Awake()
    {
        _transform = transform;
        OnAwake();
    }

    public override void Start() => OnStart();

    protected abstract void OnAwake();

    protected abstract void OnStart();
}
