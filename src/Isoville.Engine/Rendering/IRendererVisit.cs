namespace Isoville.Engine;

/// <summary>What the draw list does with each renderer the grid finds (a struct, so the call is not virtual).</summary>
internal interface IRendererVisit
{
    void Visit(Renderer r);
}
