using Isoville.Engine;

using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The analytics tracker's place in the scene; this build has no tracker to start.</summary>
public sealed class AnalyticsTrackerManager : Behaviour
{
    public override void Start() { }
    public override void Update() { }
}
