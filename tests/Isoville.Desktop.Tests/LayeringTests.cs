/*
 * Reads the references recorded in the engine's and the game core's compiled assemblies, direct
 * ones only, and fails when a name begins with "Raylib" in any letter case.
 */
namespace Isoville.Desktop.Tests;

public sealed class LayeringTests
{
    [Theory]
    [InlineData(typeof(Isoville.Engine.World))]
    [InlineData(typeof(Isoville.Game.Core.ContentPaths))]
    public void The_engine_and_the_game_reference_no_graphics_library(Type inAssembly)
    {
        var refs = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(refs, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
