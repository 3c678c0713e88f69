/*
 * Turns a drag of the feed icon into feeding. Pressing makes the icon transparent to raycasts and
 * hides bgfront, each drag event offers food to the animals under the pointer, and releasing
 * restores both. A shortage sets isHandle, which ends feeding until the release clears it.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>The shelter's feed, dragged across the animals: every hungry one it passes eats one unit.</summary>
public sealed class Feed : DragUI
{
    public GameObject? bgfront;
    public Image image;
    /// <summary>A shortage stopped the feeding for the rest of this press.</summary>
    public bool isHandle;
    /// <summary>
    /// Reused by every drag event, so OnDrag must clear it before each raycast.
    /// </summary>
    readonly List<RaycastResult> hits = new();

    public override void Awake()
    {
        base.Awake();
        if (!image) image = GetComponent<Image>()!;
    }

    public override void OnEnable()
    {
        image.raycastTarget = true;
        OnEndDrag(null);
        base.OnEnable();
        if (bgfront) bgfront.SetActive(true);
    }

    public override void OnPointerDown(PointerEventData? eventData)
    {
        // While dragged, the icon lies under the pointer and must not be hit itself by the raycast
        // in OnDrag.
        image.raycastTarget = false;
        if (bgfront) bgfront.SetActive(false);
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData? eventData)
    {
        image.raycastTarget = true;
        isHandle = false;
        if (bgfront) bgfront.SetActive(true);
        base.OnPointerUp(eventData);
        OnEndDrag(eventData);
    }

    public override void OnDrag(PointerEventData data)
    {
        if (isHandle) return;
        hits.Clear();
        EventSystem.current.RaycastAll(data, hits);
        foreach (var hit in hits)
        {
            var animal = hit.gameObject ? hit.gameObject.GetComponent<Animal>() : null;
            // The callback reports the shortage; the check after it then leaves the remaining hits
            // unfed and skips the base drag handling.
            animal?.PetEat(() => isHandle = true);
            if (isHandle) return;
        }
        base.OnDrag(data);
    }
}
