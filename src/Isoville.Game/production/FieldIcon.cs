using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>A seed of the seed bar: dragged over the map, it sows every empty field it passes.</summary>
public sealed class FieldIcon : DragUI
{
    static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1f);

    public Image image;
    public Products products = new();
    public bool isUnlock;
    /// <summary>The canvas the icon is carried on while dragged.</summary>
    public Transform UI;
    public Transform parent;

    public override void Awake()
    {
        base.Awake();
        if (!image) image = GetComponent<Image>()!;
        parent = transform.parent!;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Tint();
    }

    public void LoadData(Products crop, Transform ui)
    {
        products = crop;
        UI = ui;
        image.sprite = GameManager.Instance.spriteManager.GetIcon(crop.Id);
        Tint();
    }

    void Tint()
    {
        isUnlock = GameManager.Instance.DResourceInGame.Level >= products.LevelUp;
        if (image) image.color = isUnlock ? Color.white : Locked;
    }

    public override void OnPointerDown(PointerEventData? eventData)
    {
        GameManager.Instance.dialogManager.DialogExplain.SetDataField(transform.position, products);
        base.OnPointerDown(eventData);
    }

    public override void OnBeginDrag(PointerEventData? eventData)
    {
        if (!isUnlock) return;
        if (UI) transform.SetParent(UI, true);
        // The picture must not hide the map under it from the hit test.
        image.raycastTarget = false;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData data)
    {
        this.PostEvent(EventID.DisdialogExplain);
        if (!isUnlock) return;
        DropField(data.position);
        base.OnDrag(data);
    }

    /// <summary>Sows the field under the pointer, if it is one.</summary>
    public void DropField(Vector2 screen)
    {
        var field = MapPoint.FieldUnder(screen);
        field?.DropField(products);
    }

    public override void OnEndDrag(PointerEventData? eventData)
    {
        if (!isUnlock) return;
        transform.SetParent(parent, false);
        image.raycastTarget = true;
        base.OnEndDrag(eventData);
    }
}
