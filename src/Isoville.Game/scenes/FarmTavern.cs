/*
 * Sets up the tavern when the farm scene is built. Build registers its template, creates the
 * StartTavern watcher as an object of its own, and fills the popup that the popup manager already
 * holds. Window lays out a heading strip, a scrolling list and one skill panel; the row made by
 * Row goes to the list as its prefab. DetailPanel has to run before Row, because the row keeps
 * references to the panel's two texts.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Adventure;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The tavern: its template among the special buildings, its level watcher, and its window of the roster.</summary>
public static class FarmTavern
{
    const float RowHeight = 160f;
    /// <summary>
    /// The anchors are fractions of the parent, with x running from left to right and y from bottom
    /// to top, so TopLeft is (0, 1).
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(FarmContext ctx)
    {
        var data = DataManager.Instance;
        // The special table holds other buildings too, so the filter passes on just the records
        // whose Id is Tavern.Id.
        BuildingTemplates.Register<Tavern>(FarmCivic.SpecialFolder, data.SC_Special.WorkshopItem.Where(r => r.Id == Tavern.Id));
        new GameObject(nameof(StartTavern)).AddComponent<StartTavern>();
        Window(ctx.gameManager.popupManager.mh_tavern);
    }

    /// <summary>
    /// Needs a root with a UIBase whose content is a RectTransform; the null-forgiving mark checks
    /// nothing, so a root without one fails here.
    /// </summary>
    static void Window(GameObject root)
    {
        var area = (RectTransform)root.GetComponent<UIBase>()!.content;
        var ui = root.AddComponent<UITarven>();
        ui.content = area;

        var label = UiKit.Text(area, "Arrival", UITarven.DOING, 32, TopLeft, new Vector2(20, -10), new Vector2(240, 50), TextAnchor.MiddleLeft, bold: true);
        // With the pivot on the same corner as the anchor, (20, -10) places the label's own top
        // left corner. It then covers 10 to 60 below the top edge, inside the 70 left free by the
        // roster.
        label.rectTransform.pivot = TopLeft;
        // A child of the label, so x = 250 counts from the label's left edge and starts 10 past
        // its width of 240.
        ui.txtSecond = UiKit.Text(label.transform, "txtSecond", "", 32, Left, new Vector2(250, 0), new Vector2(300, 50), TextAnchor.MiddleLeft, bold: true);
        ui.txtSecond.rectTransform.pivot = Left;
        ui.txtSecond.color = UiKit.Accent;

        // Stands on the area's bottom edge and is 70 shorter than it. Reading sizeDelta as the
        // real size holds only while the area's anchors meet in one point.
        var box = UiKit.Rect(area, "Roster", new Vector2(0.5f, 0f), Vector2.zero, new Vector2(area.sizeDelta.x, area.sizeDelta.y - 70), new Vector2(0.5f, 0f));
        UiKit.Image(box, null, new Color(0f, 0f, 0f, 0.08f));
        var rows = UiKit.ScrollList(box, "Content", Top, new Vector2(0, 0), vertical: true);
        rows.anchorMin = new Vector2(0f, 1f);
        rows.anchorMax = new Vector2(1f, 1f);
        var list = box.gameObject.AddComponent<LoopListView>();
        list.itemSpacing = 10;
        // Made after the roster box, so as a later sibling it is drawn over the list.
        var detail = DetailPanel(area);
        list.itemPrefabs.Add(Row(rows, detail));
        ui.mLoopListView = list;
    }

    static GameObject Row(RectTransform rows, (Text name, Text detail) panel)
    {
        var rt = UiKit.Rect(rows, UITarven.RowTemplate, Top, Vector2.zero, new Vector2(0, RowHeight), Top);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("tavernRow", new Vector2(1360, RowHeight), UiKit.Cream);
        var row = rt.gameObject.AddComponent<UITarvenInfo>();
        // Background and avatar share a centre, and 140 against 116 leaves a rim of 12 around the
        // avatar. The two small pictures come later and so lie over its top left and bottom right
        // corners.
        row.bgAdv = Picture(rt, "bgAdv", new Vector2(90, 0), 140);
        row.avatarAdv = Picture(rt, "avatarAdv", new Vector2(90, 0), 116);
        row.farmeAdv = Picture(rt, "farmeAdv", new Vector2(38, 48), 54);
        row.classAdv = Picture(rt, "classAdv", new Vector2(142, -48), 54);
        row.txtNameAdv = DungeonBuilder.Centred(UiKit.Text(rt, "txtNameAdv", "", 36, Left, new Vector2(290, 28), new Vector2(240, 50), bold: true));
        DungeonBuilder.Centred(UiKit.Text(rt, "Power", "Power", 26, Left, new Vector2(230, -30), new Vector2(110, 40)));
        row.txtPower = DungeonBuilder.Centred(UiKit.Text(rt, "txtPower", "", 30, Left, new Vector2(340, -30), new Vector2(130, 40), bold: true));
        var idle = DungeonBuilder.Centred(UiKit.Text(rt, "txtIdle", "Idle", 30, Left, new Vector2(560, 0), new Vector2(200, 50), bold: true));
        idle.color = UiKit.Accent;
        // The idle wording is fixed, so the row keeps just the object to show or hide. The busy
        // text stands at the same x of 560, so the two would overlap if both were shown.
        row.txtIdle = idle.gameObject;
        row.txtBusy = DungeonBuilder.Centred(UiKit.Text(rt, "txtBusy", "", 28, Left, new Vector2(560, 0), new Vector2(220, 50), bold: true));
        row.txtBusy.color = new Color(0.75f, 0.3f, 0.15f, 1f);

        // Both arrays share the skill's index: icons[i] and posInfos[i] belong to the same slot.
        row.icons = new Image[3];
        row.posInfos = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            // The centres fall at 820, 1000 and 1180; with a width of 150 that leaves gaps of 30,
            // and the last slot ends at 1255.
            var slot = UiKit.Rect(rt, "Skill" + i, Left, new Vector2(820 + i * 180, 10), new Vector2(150, 140), Centre);
            var icon = UiKit.Image(UiKit.Rect(slot, "icon", Top, new Vector2(0, -50), new Vector2(90, 90), Centre), null, Color.white);
            icon.gameObject.AddComponent<Button>().targetGraphic = icon;
            row.icons[i] = icon;
            row.posInfos[i] = UiKit.Rect(slot, "posInfo", new Vector2(0.5f, 0f), new Vector2(0, 20), Vector2.zero);
        }
        // These texts belong to the one shared panel outside the row, so writing them through a
        // row changes what that panel says.
        row.txtNameSkill = panel.name;
        row.txtDetail = panel.detail;

        // Created last so that its pale cover and message lie over everything else in the row.
        var waiting = UiKit.Stretch(rt, "waiting");
        UiKit.Image(waiting, null, new Color(1f, 1f, 1f, 0.75f));
        UiKit.Text(waiting, "txWaiting", "A new adventurer is on the way...", 34, Centre, new Vector2(120, 0), new Vector2(800, 60), bold: true);
        row.waiting = waiting.gameObject;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>The skill's name and value, over the row whose icon was tapped; a tap closes it.</summary>
    static (Text name, Text detail) DetailPanel(RectTransform area)
    {
        var size = new Vector2(440, 170);
        // The pivot is at the top middle, so the panel hangs down from whatever position it is
        // given.
        var panel = UiKit.Rect(area, "SkillDetail", Centre, Vector2.zero, size, new Vector2(0.5f, 1f));
        var back = UiKit.Image(panel, null, Color.white);
        back.sprite = Art.Panel("tooltip", size, UiKit.Cream);
        // The button sits on the panel itself with the background as its target, so the panel's
        // whole face closes it.
        var close = panel.gameObject.AddComponent<Button>();
        close.targetGraphic = back;
        close.onClick.AddListener(() => panel.gameObject.SetActive(false));
        var name = UiKit.Text(panel, "txtNameSkill", "", 32, Top, new Vector2(0, -40), new Vector2(400, 44), bold: true);
        var detail = UiKit.Text(panel, "txtDetail", "", 26, Top, new Vector2(0, -105), new Vector2(400, 70));
        panel.gameObject.SetActive(false);
        return (name, detail);
    }

    /// <summary>
    /// Places a square picture by its centre, measured from the parent's left middle; it takes no
    /// taps, so they reach what lies behind it.
    /// </summary>
    static Image Picture(RectTransform parent, string name, Vector2 at, float size)
    {
        var img = UiKit.Image(UiKit.Rect(parent, name, Left, at, new Vector2(size, size), Centre), null, Color.white);
        img.raycastTarget = false;
        return img;
    }

}
