using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// A recipe of the workshop screen, dragged onto empty slots: every slot it passes over starts a
/// job while the materials last; the first shortage opens the missing-materials dialog and stops
/// the icon until it is let go.
/// </summary>
public sealed class ProductIcon : DragUI
{
    static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1f);

    public Image image;
    public SpriteIcon spriteIcon = new();
    public Products products = new();
    /// <summary>The player's level has reached the good's.</summary>
    public bool isUnlock;
    bool isHandle;
    bool isTutorial;
    readonly List<RaycastResult> hits = new();

    /// <summary>Dragging stopped until the release.</summary>
    public bool IsHandle { get => isHandle; set => isHandle = value; }

    /// <summary>Set by the workshop tutorial: the icon does not drag meanwhile.</summary>
    public bool IsTutorial { get => isTutorial; set => isTutorial = value; }

    public override void Awake()
    {
        base.Awake();
        if (!image) image = GetComponent<Image>()!;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        image.raycastTarget = true;
    }

    public void LoadData(SpriteIcon icon)
    {
        spriteIcon = icon;
        image.sprite = icon.sprite;
        products = DataManager.Instance.dic_product[icon.ID];
        isUnlock = GameManager.Instance.DResourceInGame.Level >= products.LevelUp;
        image.color = isUnlock ? Color.white : Locked;
    }

    public override void OnPointerDown(PointerEventData? eventData)
    {
        GameManager.Instance.dialogManager.DialogExplain.SetData(transform.position, products);
        // The hit test of the drag must see the slots under the icon, not the icon.
        image.raycastTarget = false;
        base.OnPointerDown(eventData);
    }

    public override void OnDrag(PointerEventData data)
    {
        this.PostEvent(EventID.DisdialogExplain, this);
        if (isTutorial || !isUnlock || isHandle) return;
        ConfirmProduct(data);
        base.OnDrag(data);
    }

    /// <summary>Drops the recipe on every slot under the pointer.</summary>
    public void ConfirmProduct(PointerEventData data)
    {
        hits.Clear();
        EventSystem.current.RaycastAll(data, hits);
        foreach (var hit in hits)
        {
            var slot = hit.gameObject ? hit.gameObject.GetComponent<WorkshopProduct>() : null;
            if (slot == null) continue;
            if (slot.workshop) slot.workshop.actionShortMaterial = HideItem;
            else Debug.Log("Erro null workshop");
            slot.DropProduct(spriteIcon);
        }
    }

    public override void OnPointerUp(PointerEventData? eventData)
    {
        isHandle = false;
        image.raycastTarget = true;
        base.OnPointerUp(eventData);
    }

    /// <summary>A shortage stops the icon for the rest of the drag.</summary>
    public void HideItem() => isHandle = true;
}
