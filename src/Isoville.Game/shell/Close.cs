using Isoville.Engine;
using Isoville.Engine.UI.Events;

namespace Isoville.Game.Shell;

/// <summary>A screen's close button: hands the release to the backdrop, which closes the screen.</summary>
public sealed class Close : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    bool isClick = true;

    public bool IsClick { get => isClick; set => isClick = value; }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) => OnClose();

    public void OnClose()
    {
        if (isClick && Input.touchCount <= 1) PanelFade.Instance.Close();
    }
}
