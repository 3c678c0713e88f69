namespace Isoville.Engine.UI.Events;

/// <summary>The button that went down here came up, wherever the pointer is now, or a drag took over.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
