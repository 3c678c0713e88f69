using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>Listens for caught fish from the town's start, whether or not the aquarium has been opened.</summary>
public sealed class AquariumCatch : Behaviour
{
    public Aquarium? aquarium;

    public override void Awake() => this.RegisterListener(EventID.CatchFish, OnCatch);

    void OnCatch(object? payload) => aquarium?.OnCatch(payload);

    public override void OnDestroy() => ObserverDispartcher.IfAlive?.RemoveListener(EventID.CatchFish, OnCatch);
}
