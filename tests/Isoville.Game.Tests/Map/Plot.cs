using Isoville.Game.Map;

namespace Isoville.Game.Tests.Map;

/// <summary>The least of a building: a footprint and pictures to tint.</summary>
public sealed class Plot : Floor { }
