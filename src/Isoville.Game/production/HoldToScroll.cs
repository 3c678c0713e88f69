using Isoville.Engine;
using Isoville.Engine.UI.Events;

namespace Isoville.Game.Production;

/// <summary>An arrow of the laboratory's card list: the list moves while the arrow is held.</summary>
public sealed class HoldToScroll : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public LaboratoryScreen? screen;
    public int direction;

    public void OnPointerDown(PointerEventData? eventData) => screen?.ScrollUp(direction);

    public void OnPointerUp(PointerEventData? eventData) => screen?.ScrollUp(0);
}
