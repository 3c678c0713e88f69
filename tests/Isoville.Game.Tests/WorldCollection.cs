/*
 * Names the test collection that xUnit runs without other collections beside it.
 */
namespace Isoville.Game.Tests;

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection { }
