using Isoville.Engine;
using Isoville.Engine.Animation;

namespace Isoville.Game.Map;

/// <summary>The first cart of the cart yard, loaded and hidden by its own animation's events.</summary>
public sealed class Xe1 : Behaviour
{
    public Animator? dan;

    public void DanBocHang() => dan?.Play("layvang");

    public void Hide() => gameObject.SetActive(false);
}
