using Isoville.Engine;
using Isoville.Engine.UI.Events;

namespace Isoville.Game.Shell;

/// <summary>The language pop-up's backdrop: a click on the backdrop itself, not on the panel, closes it.</summary>
public sealed class PopupLanguage : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.pointerEnter == gameObject) gameObject.SetActive(false);
    }
}
