namespace Isoville.Engine.UI.Events;

/// <summary>A drag ended over this object or a child.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
