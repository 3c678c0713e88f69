namespace Isoville.Engine.Tests;

/// <summary>Tests that build a scene world share the one static world, so they never run in parallel.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection { }
