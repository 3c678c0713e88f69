/*
 * Handles the press and drag of one booster card. SetData gives it its product row, and
 * SetDataInGame refreshes its lock, shortage and in-use flags, which later steps rely on. OnDrag
 * looks for a slot on each move, so the booster starts as soon as the card is over an empty slot,
 * not on release. Begin then takes the materials or opens the dialog, and registers the booster
 * with the Laboratory.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// A booster card: pressed it shows its information, dragged onto an empty slot it starts the
/// booster, paying its dungeon goods from their store (or through the missing-materials dialog).
/// </summary>
public sealed class BoosterItem : DragUI
{
    public const float LockedAlpha = 0.3f;

    public Image? iconBooster;
    public CanvasGroup? group;
    public GameObject? tick;
    /// <summary>
    /// The card hangs under parent while it is dragged and goes back to parentOrg afterwards.
    /// </summary>
    public Transform? parent, parentOrg;
    public Products? booster;
    public ItemBooster? itemBooster;
    public bool isUse, isUnlock, isShortResource;
    bool dragging;
    readonly List<RaycastResult> hits = new();

    public void SetData(Products good, ItemBooster? row, Transform lifted)
    {
        booster = good;
        itemBooster = row;
        parent = lifted;
        if (iconBooster != null) iconBooster.sprite = GameManager.Instance.spriteManager?.GetIcon(good.Id);
    }

    public void SetDataInGame(List<DItemLaboratory> active)
    {
        if (booster == null) return;
        var barn = GameManager.Instance.warehouse;
        isUnlock = GameManager.Instance.DResourceInGame.Level >= booster.LevelUp;
        // One material below its count is enough: needing 3 with 2 in stock marks the card short.
        isShortResource = booster.Materials.Any(m => barn.Getitembarn(m.ID).Number < m.Count);
        if (group != null) group.alpha = isUnlock ? 1f : LockedAlpha;
        isUse = active.Any(e => e.ID == booster.Id);
        tick?.SetActive(isUse);
    }

    public override void OnPointerDown(PointerEventData? eventData)
    {
        if (booster != null) DialogBoosterItem.Instance?.ShowData(booster, itemBooster, rt);
        // The icon stops catching raycasts while pressed, so the ray in OnCheckRay can reach the
        // slot beneath it.
        if (iconBooster != null) iconBooster.raycastTarget = false;
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData? eventData)
    {
        DialogBoosterItem.Instance?.HideDialog();
        if (iconBooster != null) iconBooster.raycastTarget = true;
        base.OnPointerUp(eventData);
    }

    public override void OnBeginDrag(PointerEventData? eventData)
    {
        DialogBoosterItem.Instance?.HideDialog();
        parentOrg = transform.parent;
        // Decided once per drag: a locked card or one in use stays put, and OnDrag ignores its
        // moves.
        dragging = !isUse && isUnlock;
        if (!dragging) return;
        if (parent != null) transform.SetParent(parent, true);
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData data)
    {
        if (!dragging) return;
        base.OnDrag(data);
        OnCheckRay(data);
    }

    /// <summary>Starts the booster on the first empty slot under the pointer.</summary>
    public void OnCheckRay(PointerEventData data)
    {
        hits.Clear();
        EventSystem.current.RaycastAll(data, hits);
        foreach (var hit in hits)
        {
            var slot = hit.gameObject ? hit.gameObject!.GetComponentInParent<LaboratoryItem>() : null;
            if (slot == null) continue;
            // An occupied slot ends the search, so slots further down the hit list are not tried.
            if (slot.IsLaboratory) return;
            isUse = true;
            // Ending the drag here clears dragging, so further moves cannot start the booster a
            // second time.
            OnEndDrag(null);
            Begin();
            return;
        }
    }

    void Begin()
    {
        var gm = GameManager.Instance;
        var lab = gm.Part<Laboratory>();
        if (booster == null || lab == null) return;
        var good = booster;
        if (isShortResource)
        {
            // Nothing is taken here; registration is left to the dialog's callback.
            gm.dialogManager.DialogShortMaterialWorkShop(good, () => lab.RegisterLaboratory(good));
            return;
        }
        var barn = gm.warehouse;
        // All materials are checked before any is taken, so a shortage in the second cannot cost
        // the first.
        if (!good.Materials.All(m => barn.CanTake(m.ID, m.Count))) { isUse = false; return; }
        foreach (var m in good.Materials) barn.TakeItemBarn(m.ID, m.Count);
        lab.RegisterLaboratory(good);
    }

    public override void OnEndDrag(PointerEventData? eventData)
    {
        // The parent check makes a second call for the same drag harmless, as when the release
        // follows the call from OnCheckRay.
        if (parentOrg != null && transform.parent != parentOrg) transform.SetParent(parentOrg, false);
        dragging = false;
        base.OnEndDrag(eventData);
    }
}
