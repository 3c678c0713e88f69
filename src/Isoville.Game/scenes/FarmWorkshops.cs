using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The workshops of the town: a template for every workshop of the table, their restore, and the
/// workshop screen with its six queue slots, its strip of recipes and its countdown bubble.
/// </summary>
public static class FarmWorkshops
{
    public const string StatusDoneId = "status/done";
    public const string StatusSleepId = "status/sleep";
    /// <summary>World units between the top of a workshop's picture and its status icon.</summary>
    const float StatusLift = 0.3f;
    const int StatusOrder = 3;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 SlotSize = new(200, 200);
    static readonly Vector2 CellSize = new(150, 150);
    const float BubbleScale = 0.75f;
    const float SlotStep = 220f, CellStep = 170f, SlotRowY = 40f, CellRowY = -200f;

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        SpriteArt.Register(new SpriteArtSpec(StatusDoneId, SpriteArtKind.Good) { family = "crop", color = UiKit.Cream });
        SpriteArt.Register(new SpriteArtSpec(StatusSleepId, SpriteArtKind.Good) { family = "tool", glyph = "Zz", color = Color.FromBytes(120, 150, 200), emoji = "1f4a4" });
        BuildingTemplates.Register<Workshop>(WorkshopRestore.Folder, DataManager.Instance.SC_Workshop.WorkshopItem, Wire);
        gm.workshopManager = Screen(gm);
        WorkshopRestore.Register(ctx.loadData);
    }

    static WorkshopManager Screen(GameManager gm)
    {
        var root = gm.popupManager.mh_workshop;
        var content = (RectTransform)root.GetComponent<UIBase>()!.content;
        var manager = root.AddComponent<WorkshopManager>();
        manager.txName = root.transform.Find("Ribbon/Title")!.GetComponent<Text>()!;
        for (int k = 0; k < manager.workshopProducts.Length; k++)
            manager.workshopProducts[k] = Slot(content, manager, k);
        int cells = 0;
        foreach (var w in gm.spriteManager.InventorySprite.spriteIconProduct) cells = Math.Max(cells, w.spriteIconProduct.Count);
        manager.productIcons = new ProductIcon[cells];
        for (int j = 0; j < cells; j++) manager.productIcons[j] = Cell(content, j, cells);
        manager.timeRemain = CountdownBubble.Build(content, "timeRemain");
        // It stands on the slot in production: smaller, and lifted clear of the row so every slot stays free to tap.
        var bubble = (RectTransform)manager.timeRemain.transform;
        bubble.localScale = Vector3.one * BubbleScale;
        bubble.pivot = new Vector2(0.5f, -SlotSize.y / 2f / CountdownBubble.Size.y / BubbleScale);
        return manager;
    }

    static WorkshopProduct Slot(RectTransform content, WorkshopManager manager, int k)
    {
        var rt = UiKit.Rect(content, "Slot" + k, Centre, new Vector2((k - 2.5f) * SlotStep, SlotRowY), SlotSize, Centre);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("slot", SlotSize, UiKit.Cream);
        var slot = rt.gameObject.AddComponent<WorkshopProduct>();
        slot.stt = k;
        var ready = UiKit.Text(rt, "ready", "+", 120, Centre, Vector2.zero, SlotSize, bold: true);
        ready.color = new Color(UiKit.Wood.r, UiKit.Wood.g, UiKit.Wood.b, 0.35f);
        slot.ready = ready.gameObject;
        slot.icon = Picture(rt, "icon", null, Vector2.zero, new Vector2(150, 150));
        slot.complete = Picture(rt, "complete", BuildingTemplates.ReadySpriteId, new Vector2(64, -64), new Vector2(64, 64)).gameObject;
        slot.purchase = Price(rt, manager, out slot.iconResource);
        slot.gameObject.SetActive(false);
        return slot;
    }

    static GameObject Price(RectTransform slot, WorkshopManager manager, out Image currency)
    {
        var bt = ScreenKit.Button(slot, "purchase", "", Centre, Vector2.zero, new Vector2(170, 90), manager.PurchaseItem, 34);
        var price = bt.gameObject.AddComponent<PurchaseAnimal>();
        price.btcost = bt;
        bt.onClick.AddListener(price.Purchase);
        currency = Picture((RectTransform)bt.transform, "Gem", null, new Vector2(-44, 0), new Vector2(56, 56));
        price.txGold = UiKit.Text(bt.transform, "txGold", "", 36, Centre, new Vector2(28, 0), new Vector2(100, 60), bold: true);
        price.txGold.color = Color.white;
        price.txGold.outline = true;
        return bt.gameObject;
    }

    /// <summary>A place in the recipe strip and the icon dragged out of it.</summary>
    static ProductIcon Cell(RectTransform content, int j, int cells)
    {
        var cell = UiKit.Rect(content, "Cell" + j, Centre, new Vector2((j - (cells - 1) / 2f) * CellStep, CellRowY), CellSize, Centre);
        UiKit.Image(cell, null, Color.white).sprite = Art.Panel("cell", CellSize, UiKit.Cream);
        var img = Picture(cell, "Product", null, Vector2.zero, new Vector2(130, 130));
        img.raycastTarget = true;
        var icon = img.gameObject.AddComponent<ProductIcon>();
        // The screen can be drawn before it first shows, so before the icon wakes.
        icon.image = img;
        return icon;
    }

    static Image Picture(RectTransform parent, string name, string? spriteId, Vector2 position, Vector2 size)
    {
        var img = UiKit.Image(UiKit.Rect(parent, name, Centre, position, size, Centre), spriteId, Color.white);
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// The workshop's own parts of its template: its tag, and the status icon above the top of its
    /// picture, a badge with the finished good or the sleep sign while the queue is empty.
    /// </summary>
    static void Wire(Workshop workshop, Itembase row)
    {
        workshop.gameObject.tag = Constant.TAG_WORKSHOP;
        workshop.effectUIword = StatusIcon(workshop);
    }

    /// <summary>The status icon above the top of a building's picture; shelters carry the same one.</summary>
    internal static EffectUIWordShelter StatusIcon(Component building)
    {
        var picture = building.transform.GetChild(0).GetComponent<SpriteRenderer>()!.sprite!;
        var size = picture.worldSize;
        var status = new GameObject("status");
        status.transform.SetParent(building.transform, false);
        status.transform.localPosition = new Vector3((0.5f - picture.pivot.x) * size.x, (1f - picture.pivot.y) * size.y + StatusLift, 0f);
        var icon = status.AddComponent<EffectUIWordShelter>();
        icon.effcomplete = Sign(status.transform, "effcomplete", StatusDoneId, StatusOrder);
        icon.spriteRenderer = Sign(icon.effcomplete.transform, "product", null, StatusOrder + 1).GetComponent<SpriteRenderer>()!;
        icon.spriteRenderer.transform.localScale = Vector3.one * 0.7f;
        icon.sleep = Sign(status.transform, "sleep", StatusSleepId, StatusOrder);
        icon.effcomplete.SetActive(false);
        icon.sleep.SetActive(false);
        return icon;
    }

    static GameObject Sign(Transform parent, string name, string? spriteId, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var sr = go.AddComponent<SpriteRenderer>();
        if (spriteId != null) sr.sprite = SpriteArt.GetSprite(spriteId);
        sr.sortingOrder = order;
        return go;
    }
}
