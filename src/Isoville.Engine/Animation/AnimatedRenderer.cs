namespace Isoville.Engine.Animation;

/// <summary>A renderer whose picture moves by itself: advanced once a frame while its object is active.</summary>
public abstract class AnimatedRenderer : Renderer
{
    /// <summary>Moves the picture on by a frame's time, game-scaled and unscaled.</summary>
    internal abstract void Advance(float deltaTime, float unscaledDeltaTime);

    internal override void OnHierarchyActiveChanged(bool active)
    {
        base.OnHierarchyActiveChanged(active);
        World.Current.GetSystem<RendererAnimation>();
        OnActiveChanged(active);
    }

    /// <summary>After the object became active or inactive.</summary>
    private protected virtual void OnActiveChanged(bool active) { }
}
