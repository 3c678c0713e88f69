using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>The workshop tab of the build shop as far as it keeps its own data: the "Workshop" table.</summary>
public sealed class WorkshopShop : Behaviour
{
    public SC_Workshop sC_Workshop = new();

    public override void OnEnable() => sC_Workshop = DataManager.Instance.SC_Workshop;
}
