namespace Isoville.Engine.UI.Events;

/// <summary>Every frame the pointer moves while dragging.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
