using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>Tells the town when the bottom menu comes and goes.</summary>
public sealed class CheckMenuActive : Behaviour
{
    public override void OnEnable() => this.PostEvent(EventID.MenuActive, true);

    public override void OnDisable() => this.PostEvent(EventID.MenuActive, false);
}
