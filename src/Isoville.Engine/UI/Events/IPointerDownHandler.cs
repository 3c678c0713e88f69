namespace Isoville.Engine.UI.Events;

/// <summary>The button went down over this object or a child.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
