namespace Isoville.Game.Tests;

/// <summary>Tests that measure the whole process (every thread's allocations): they run after the others, one at a time.</summary>
[CollectionDefinition("Alone", DisableParallelization = true)]
public sealed class AloneCollection { }
