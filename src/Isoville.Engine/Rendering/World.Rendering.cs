namespace Isoville.Engine;

// What the world keeps for drawing.
public sealed partial class World
{
    internal readonly RendererSet renderers = new();
    internal readonly WorldDrawBuffer drawBuffer = new();

    /// <summary>Renderers taking part in the world's draw list.</summary>
    public int RendererCount => renderers.Count;
}
