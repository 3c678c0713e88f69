using Isoville.Engine;
using Isoville.Engine.UI.Events;

namespace Isoville.Game.Scenes;

/// <summary>An arrow that tells whether it is held down.</summary>
public sealed class HoldArrow : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action<bool>? held;

    public void OnPointerDown(PointerEventData eventData) => held?.Invoke(true);

    public void OnPointerUp(PointerEventData eventData) => held?.Invoke(false);
}
