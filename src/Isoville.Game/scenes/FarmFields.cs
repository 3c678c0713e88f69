/*
 * Sets up farming in an order that matters: the art is registered first, then the field template,
 * the manager and the two bars that use them. Wire finishes each field that BuildingTemplates
 * makes, adding a crop picture, a flat outline and a hidden ripe marker. The seed bar and the
 * sickle bar are built inside popup windows that must already have a "Content" child.
 */
using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell.Generated;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The crop fields: their template, their list, the seed bar and the sickle bar.</summary>
public static class FarmFields
{
    public const string SickleSpriteId = "tool/sickle";
    public const string SoilSpriteId = "soil/field";
    const int CropOrder = 1, RipeOrder = 2;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 CellSize = new(150, 150);
    static readonly Vector2 ArrowSize = new(70, 110);

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        // Registered before SickleBar asks for the picture by this id; likewise the soil below
        // must be known before Wire looks it up.
        SpriteArt.Register(new SpriteArtSpec(SickleSpriteId, SpriteArtKind.Good) { family = "tool", glyph = "\u2692" });
        // Tilled soil on the whole footprint, its bottom corner on the field's position.
        SpriteArt.Register(new SpriteArtSpec(SoilSpriteId, SpriteArtKind.Soil) { footprint = new Vector2Int(2, 2), pivot = new Vector2(0.5f, 0f) });
        // Read without a check, so the shelter table must hold a row for Field.Id.
        var field = DataManager.Instance.dic_shelter[Field.Id];
        BuildingTemplates.Register<Field>(FarmingRestore.FieldFolder, new[] { field }, Wire);
        gm.fieldManager = new GameObject(nameof(FieldManager)).AddComponent<FieldManager>();
        // The building view is optional; without one the manager is reachable only through the
        // GameManager here.
        if (gm.buildingView) gm.buildingView.fieldManager = gm.fieldManager;
        SeedBar(gm.popupManager.mh_field, (RectTransform)gm.popupManager.mh_field.transform.parent!);
        SickleBar(gm.popupManager.mh_fieldSickle);
    }

    /// <summary>
    /// Expects the template's first child to carry both the SpriteRenderer and the
    /// PolygonCollider2D, which are reshaped here rather than added.
    /// </summary>
    static void Wire(Field field, Itembase row)
    {
        field.gameObject.tag = Constant.TAG_FIELD;
        var (w, h) = Map.MapGrid.Digits(field.BuildSize);
        var soil = field.transform.GetChild(0).GetComponent<SpriteRenderer>()!;
        soil.sprite = SpriteArt.GetSprite(SoilSpriteId);
        // Crop pictures centre their soil on the footprint's centre.
        var crop = Child(field.transform, "crop", CropOrder);
        // This is the middle of the footprint diamond. For a 2 by 2 field x is 0 and y is 2 *
        // StepY, half way up to the top corner at 4 * StepY.
        crop.transform.localPosition = new Vector3((w - h) * Map.MapGrid.StepX * 0.5f, (w + h) * Map.MapGrid.StepY * 0.5f, 0f);
        field.spriteRenderer = crop.GetComponent<SpriteRenderer>()!;
        // Only the renderer is switched off, so the crop object itself stays active.
        field.spriteRenderer.enabled = false;
        // A field is flat: its outline is its diamond, so a sweep never hits the field behind it.
        float sx = Map.MapGrid.StepX, sy = Map.MapGrid.StepY;
        // The corners run from the bottom round to the right, top and left. For 2 by 2 they are
        // (0, 0), (2sx, 2sy), (0, 4sy) and (-2sx, 2sy).
        field.transform.GetChild(0).GetComponent<PolygonCollider2D>()!.points = new[]
        {
            Vector2.zero, new Vector2(w * sx, w * sy), new Vector2((w - h) * sx, (w + h) * sy), new Vector2(-h * sx, h * sy),
        };
        var ripe = Child(field.transform, "ripe", RipeOrder);
        ripe.GetComponent<SpriteRenderer>()!.sprite = SpriteArt.GetSprite(BuildingTemplates.ReadySpriteId);
        // Puts the marker 0.4 above the diamond's top corner, clear of the soil.
        ripe.transform.localPosition = new Vector3((w - h) * Map.MapGrid.StepX * 0.5f, (w + h) * Map.MapGrid.StepY + 0.4f, 0f);
        ripe.SetActive(false);
        field.effectHarvest = ripe;
    }

    static GameObject Child(Transform parent, string name, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<SpriteRenderer>().sortingOrder = order;
        return go;
    }

    /// <summary>The seed bar: a masked strip of seed cells and the two arrows that scroll it.</summary>
    static void SeedBar(GameObject bar, RectTransform dragCanvas)
    {
        var content = (RectTransform)bar.transform.Find("Content")!;
        var mask = UiKit.Stretch(content, "Mask");
        mask.gameObject.AddComponent<RectMask2D>();
        // The strip starts with no width and a single inactive cell, whose icon is handed to the
        // shop.
        var strip = UiKit.Rect(mask, "rt", Centre, Vector2.zero, new Vector2(0, CellSize.y));
        var shop = bar.AddComponent<FieldShop>();
        shop.UI = dragCanvas;
        shop.popup = (RectTransform)bar.transform;
        shop.rt = strip;
        shop.mask = mask;
        shop.fieldIcons = Cell(strip);
        // The arrows take the shop's own methods as handlers, so the shop component has to exist
        // before them.
        shop.back = Arrow(content, "back", -1, shop.Back);
        shop.next = Arrow(content, "next", 1, shop.Next);
    }

    /// <summary>
    /// FieldIcon sits on the inner seed picture, while the frame around it is what gets
    /// deactivated; showing the icon therefore means activating its parent.
    /// </summary>
    static FieldIcon Cell(RectTransform strip)
    {
        var cell = UiKit.Rect(strip, "Cell", Centre, Vector2.zero, CellSize, Centre);
        UiKit.Image(cell, null, Color.white).sprite = Art.Panel("cell", CellSize, UiKit.Cream);
        var img = UiKit.Image(UiKit.Rect(cell, "Seed", Centre, Vector2.zero, new Vector2(130, 130), Centre), null, Color.white);
        var icon = img.gameObject.AddComponent<FieldIcon>();
        icon.image = img;
        cell.gameObject.SetActive(false);
        return icon;
    }

    /// <summary>
    /// The sign of side picks everything: -1 anchors to the left edge, shifts 10 outwards and shows
    /// "&lt;", while 1 does the same on the right with "&gt;".
    /// </summary>
    static GameObject Arrow(RectTransform content, string name, int side, Action<bool> held)
    {
        var rt = UiKit.Rect(content, name, new Vector2(side < 0 ? 0f : 1f, 0.5f), new Vector2(side * 10f, 0), ArrowSize);
        UiKit.Image(rt, null, Color.white).sprite = Art.Button(ArrowSize);
        var tx = UiKit.Text(rt, "Label", side < 0 ? "<" : ">", 56, Centre, Vector2.zero, ArrowSize, bold: true);
        tx.color = Color.white;
        rt.gameObject.AddComponent<HoldArrow>().held = held;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>The sickle bar: the sickle to sweep over ripe fields.</summary>
    static void SickleBar(GameObject bar)
    {
        var content = (RectTransform)bar.transform.Find("Content")!;
        var slot = UiKit.Rect(content, "Slot", Centre, Vector2.zero, CellSize, Centre);
        UiKit.Image(slot, null, Color.white).sprite = Art.Panel("cell", CellSize, UiKit.Cream);
        var img = UiKit.Image(UiKit.Rect(slot, "Sickle", Centre, Vector2.zero, new Vector2(130, 130), Centre), SickleSpriteId, Color.white);
        img.gameObject.AddComponent<Sickle>();
        // The sickle bar is small: it stands at the left, clear of the fields it is swept over.
        var frame = (RectTransform)bar.transform;
        frame.sizeDelta = new Vector2(260, frame.sizeDelta.y);
        // With anchors and pivot all in the bottom left corner, the position set next is simply a
        // margin of 24 from the parent's corner.
        frame.anchorMin = frame.anchorMax = frame.pivot = new Vector2(0f, 0f);
        frame.anchoredPosition = new Vector2(24, 24);
        // The title may be absent, and is hidden rather than destroyed.
        var title = bar.transform.Find("Title");
        if (title) title.gameObject.SetActive(false);
    }
}
