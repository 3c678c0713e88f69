namespace Isoville.Engine.UI.Events;

/// <summary>A press landed on a drag handler; sent before the drag threshold is passed.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
