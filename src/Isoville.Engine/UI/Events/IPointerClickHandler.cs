namespace Isoville.Engine.UI.Events;

/// <summary>Down and up over the same handler, with no drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
