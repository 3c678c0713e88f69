using Isoville.Engine.UI.Events;

namespace Isoville.Engine.UI;

/// <summary>
/// Base of the controls the pointer works: tracks hover and press, and gives every control the
/// same look (hover lightens its graphic, a press sinks it by two pixels, disabled greys it out).
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool interactableV = true;
    internal bool isPointerInside;
    internal bool isPointerDown;

    /// <summary>The graphic that shows the hover and press; the object's own graphic when not set.</summary>
    public Graphic? targetGraphic;

    public bool interactable
    {
        get => interactableV;
        set
        {
            if (interactableV == value) return;
            interactableV = value;
            if (!value && EventSystem.current.currentSelectedGameObject == gameObject)
                EventSystem.current.SetSelectedGameObject(null);
        }
    }

    /// <summary>Usable now: interactable itself and not locked by a canvas group above.</summary>
    public bool IsInteractable() => interactableV && CanvasGroup.AllowsInteraction(transform);

    internal Graphic? Target => targetGraphic ? targetGraphic : GetComponent<Graphic>();

    internal SelectionLook Look =>
        !IsInteractable() ? SelectionLook.Disabled
        : isPointerDown && isPointerInside ? SelectionLook.Pressed
        : isPointerInside ? SelectionLook.Highlighted
        : SelectionLook.Normal;

    /// <summary>Makes this the selected control of the event system.</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable()) Select();
        isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public override void OnDisable()
    {
        isPointerDown = isPointerInside = false;
        if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
    }

    /// <summary>Became the selected control.</summary>
    internal virtual void OnSelected() { }
    /// <summary>Stopped being the selected control.</summary>
    internal virtual void OnDeselected() { }
}
