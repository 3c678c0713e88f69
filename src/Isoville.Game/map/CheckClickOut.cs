using Isoville.Engine;

namespace Isoville.Game.Map;

/// <summary>Hides its object at the next press anywhere (a hint or bubble that any tap dismisses).</summary>
public sealed class CheckClickOut : Behaviour
{
    public override void Update()
    {
        if (Input.GetMouseButtonDown(0)) gameObject.SetActive(false);
    }
}
