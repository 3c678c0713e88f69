using Isoville.Engine;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// The dim backdrop behind full screens: a release on it, or any close button, goes back to the
/// main screen unless the tutorials hold it or a second finger is down.
/// </summary>
public sealed class PanelFade : Singleton<PanelFade>, IPointerDownHandler, IPointerUpHandler
{
    bool isClick = true;

    public bool IsClick { get => isClick; set => isClick = value; }

    /// <summary>
    /// The scene's backdrop, also while it is hidden and has never woken (it starts hidden): a
    /// lookup then must not make a second one, which would destroy the real one when it wakes.
    /// </summary>
    public static new PanelFade Instance => Live ?? FindObjectOfType<PanelFade>(true) ?? Singleton<PanelFade>.Instance;

    public void Close()
    {
        if (isClick && Input.touchCount < 2) this.PostEvent(EventID.None);
    }

    // A press must land here for the release to come back here.
    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) => Close();
}
