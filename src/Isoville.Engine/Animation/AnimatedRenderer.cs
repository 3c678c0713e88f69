namespace Isoville.Engine.Animation;

/// <summary>A renderer whose picture moves by itself: advanced once a frame while its object is active.</summary>
public abstract class AnimatedRenderer : Renderer
{
    internal int animationSlot = -1;

    /// <summary>Moves the picture on by a frame's time, game-scaled and unscaled.</summary>
    internal abstract void Advance(float deltaTime, float unscaledDeltaTime);

    internal override void OnHierarchyActiveChanged(bool active)
    {
        base.OnHierarchyActiveChanged(active);
        var set = World.Current.GetSystem<RendererAnimation>();
        if (active) set.Add(this); else set.Remove(this);
        OnActiveChanged(active);
    }

    /// <summary>After the object became active or inactive.</summary>
    private protected virtual void OnActiveChanged(bool active) { }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        World.Current.GetSystem<RendererAnimation>().Remove(this);
    }
}
