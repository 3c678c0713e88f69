using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>On the port screen: each opening settles the berths first, so it never shows a stale one.</summary>
public sealed class PortScreen : Behaviour
{
    public override void OnEnable() => GameManager.Instance.Part<PortManager>()?.AllConfirmState();
}
