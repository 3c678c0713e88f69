using Isoville.Engine;
using Isoville.Engine.Animation;

namespace Isoville.Game.Map;

/// <summary>The second cart of the cart yard: at the top of its climb it sends the second worker off, and leaves when the worker is done.</summary>
public sealed class Xe2 : Behaviour
{
    public dan3? dan3;
    public Animator? ani;

    public void Xe2VeDich() => dan3?.DiChuyen();

    public void Xe2Ve() => ani?.Play("Xe2_4");
}
