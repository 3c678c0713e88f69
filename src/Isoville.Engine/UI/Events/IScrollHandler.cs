namespace Isoville.Engine.UI.Events;

/// <summary>The wheel turned over this object or a child.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
