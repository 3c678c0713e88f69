/*
 * Builds the interface of the player's profile and hands its pieces to a single LevelNext
 * component, which holds them from then on. Build puts the avatar button on the main screen, then
 * has Tab lay out the profile page and Preview the next-level screen. Tab calls NameField, Line
 * and Chooser for its larger pieces, while Picture and BarText make the small ones. Texts that
 * depend on the player start empty, and the chooser, the achievement line and the unlock icons
 * start switched off. The popup screens, the main UI and the avatar sprites must exist before
 * Build runs, because it reads them through the game manager.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Orders;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>
/// The player's profile: the avatar button on the main screen, the profile tab (avatar, name,
/// level, bars, achievement tiers) and the next-level screen's row of unlock icons with their label.
/// </summary>
public static class FarmProfile
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 LineSize = new(820, 80);
    /// <summary>
    /// Number of unlock slots built in advance. Preview derives the left end of the row from it, so
    /// a changed count stays centred but needs more or less width: eight slots span 7 * 160 = 1120
    /// between the outer centres.
    /// </summary>
    public const int PreviewIcons = 8;

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        var popups = gm.popupManager;
        // The component sits on an object of its own, not on the tab or the preview, so closing
        // either screen does not switch it off and both can share it.
        var profile = new GameObject(nameof(LevelNext)).AddComponent<LevelNext>();

        var logo = UiKit.Button((RectTransform)gm.UI.transform, "btLogoMain", "", TopLeft, new Vector2(24, -112), new Vector2(104, 104), () => { });
        ((Image)logo.targetGraphic!).sprite = Art.Panel(new Vector2(104, 104));
        profile.btLogoMain = logo;
        profile.avatarHome = Picture(logo.transform, "avatarHome", Vector2.zero, new Vector2(80, 80));

        Tab(gm, (RectTransform)popups.mh_achievement.profile.transform, profile);
        // A plain assignment, so whatever acShow held before is replaced. Code that wants its own
        // callback on this screen has to combine it with LoadProfile.
        popups.mh_achievement.acShow = profile.LoadProfile;
        Preview((RectTransform)popups.mh_inforLevelNext.GetComponent<UIBase>()!.content, profile);
    }

    /// <summary>
    /// Splits the page between two cards of its full height: the player's card hangs from the left
    /// edge, 500 wide, and the achievements box from the right edge, 820 + 40 = 860 wide. The page
    /// must be at least 1360 wide or the two overlap.
    /// </summary>
    static void Tab(GameManager gm, RectTransform page, LevelNext profile)
    {
        var card = UiKit.Rect(page, "Player", Left, new Vector2(0, 0), new Vector2(500, page.sizeDelta.y), Left);
        UiKit.Image(card, null, Color.white).sprite = Art.Panel("card", card.sizeDelta, UiKit.Cream);
        profile.avatar = Picture(card, "avatar", new Vector2(-130, 140), new Vector2(170, 170));
        profile.InputFieldName = NameField(card);

        var level = UiKit.Rect(card, "Level", Centre, new Vector2(0, 20), new Vector2(440, 70));
        Picture(level, "Star", new Vector2(-185, 0), new Vector2(64, 64), "exp");
        profile.txLevel = UiKit.Text(level, "txLevel", "", 40, Left, new Vector2(75, 0), new Vector2(100, 64), TextAnchor.MiddleLeft, bold: true);
        // With the pivot on the left edge, x = 75 is where the text box starts; its width of 100
        // ends it at 175, just short of the bar placed at 180.
        profile.txLevel.rectTransform.pivot = Left;
        profile.slider = UiKit.Bar(level, "slider", Left, new Vector2(180, 0), new Vector2(250, 40), Color.FromBytes(90, 170, 230));
        profile.txExp = BarText(profile.slider, "txExp");

        var people = UiKit.Rect(card, "Population", Centre, new Vector2(0, -80), new Vector2(440, 70));
        Picture(people, "Icon", new Vector2(-185, 0), new Vector2(64, 64), "population");
        profile.sliderpopulation = UiKit.Bar(people, "sliderpopulation", Left, new Vector2(95, 0), new Vector2(335, 40), Color.FromBytes(240, 150, 60));
        profile.txPopulation = BarText(profile.sliderpopulation, "txPopulation");
        var btAvatar = ScreenKit.Button(card, "btAvatar", "Change avatar", Centre, new Vector2(0, -175), new Vector2(320, 76), () => { }, 32);

        var box = UiKit.Rect(page, "Achievements", new Vector2(1f, 0.5f), Vector2.zero, new Vector2(LineSize.x + 40, page.sizeDelta.y), new Vector2(1f, 0.5f));
        UiKit.Image(box, null, Color.white).sprite = Art.Panel("card", box.sizeDelta, UiKit.Cream);
        // The list gets its width here but a height of 0, because the number of achievements is
        // not known yet. The profile receives the scroll view, the row pitch (80 + 6 = 86) and one
        // hidden line.
        UiKit.ScrollList(box, "Content", Top, new Vector2(LineSize.x, 0), vertical: true);
        profile.scrollRectAchivement = box.GetComponent<ScrollRect>();
        profile.lineHeight = LineSize.y + 6;
        profile.ItemAchivementProfile = Line(box);

        // over the whole tab, so it is built last
        var chooser = Chooser(gm, page, profile);
        btAvatar.onClick.AddListener(() => chooser.SetActive(true));
    }

    /// <summary>The avatar chooser over the profile tab: the avatar kept, and one toggle per avatar of the catalogue.</summary>
    static GameObject Chooser(GameManager gm, RectTransform page, LevelNext profile)
    {
        // The panel is as large as the page and covers both cards. It is switched off at once, and
        // only the "Change avatar" button turns it on; "Done" turns it off again without any
        // further step, since each choice is applied when its toggle goes on.
        var panel = UiKit.Rect(page, "Avatar", Centre, Vector2.zero, page.sizeDelta);
        panel.gameObject.SetActive(false);
        UiKit.Image(panel, null, Color.white).sprite = Art.Panel("card", panel.sizeDelta, UiKit.Cream);
        var avatar = panel.gameObject.AddComponent<Avatar>();
        avatar.levelNext = profile;
        UiKit.Text(panel, "Caption", "Choose your avatar", 36, Centre, new Vector2(-450, 160), new Vector2(400, 60), bold: true);
        avatar.icon = Picture(panel, "AvatarIcon", new Vector2(-450, -5), new Vector2(220, 220));

        var group = panel.gameObject.AddComponent<ToggleGroup>();
        int count = gm.spriteManager.InventorySprite.spriteAvatar.Count;
        const int perRow = 4;
        var cell = new Vector2(150, 150);
        for (int i = 0; i < count; i++)
        {
            // A copy for the click handler below. The loop variable itself is shared by all the
            // lambdas, so each of them would otherwise pass the final value, count, to
            // ChangedAvatar.
            int index = i;
            // Fills rows of four from the top left, 170 apart both ways. Avatar 5 has column 5 % 4
            // = 1 and row 5 / 4 = 1, which puts it at (-85 + 170, 85 - 170) = (85, -85).
            var at = new Vector2(-85 + (i % perRow) * (cell.x + 20), 85 - (i / perRow) * (cell.y + 20));
            var rt = UiKit.Rect(panel, "toggle" + (i + 1), Centre, at, cell);
            var back = UiKit.Image(rt, null, Color.white);
            back.sprite = Art.Panel("card", cell, UiKit.Wood);
            // the frame of the avatar switched on
            var on = UiKit.Image(UiKit.Stretch(rt, "On"), null, UiKit.Accent);
            on.sprite = Art.Panel("card", cell, UiKit.Accent);
            on.raycastTarget = false;
            // Icons and toggles are added in the same pass, so entry i of both lists belongs to
            // avatar i of the catalogue. Keep the two additions together.
            avatar.icons.Add(Picture(rt, "icon", Vector2.zero, cell - new Vector2(36, 36)));
            var toggle = rt.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = back;
            toggle.graphic = on;
            toggle.SetIsOnWithoutNotify(false);
            toggle.group = group;
            // Attached after the initial state and the group are set, so building the panel cannot
            // count as a choice. Switching to another avatar also reports the old toggle going
            // off, which is why only isOn = true is passed on.
            toggle.onValueChanged.AddListener(isOn =>
            {
                if (isOn) avatar.ChangedAvatar(index);
            });
            avatar.toggle.Add(toggle);
        }
        ScreenKit.Button(panel, "btAvatarDone", "Done", Centre, new Vector2(-450, -175), new Vector2(260, 76), () => panel.gameObject.SetActive(false), 36);
        return panel.gameObject;
    }

    /// <summary>
    /// Pictures keep their proportions inside the given size and ignore the pointer, so one placed
    /// on a button or toggle leaves the click to the control under it. Without a spriteId the image
    /// starts empty, for a sprite set later.
    /// </summary>
    static Image Picture(Transform parent, string name, Vector2 at, Vector2 size, string? spriteId = null)
    {
        var img = UiKit.Image(UiKit.Rect(parent, name, Centre, at, size), spriteId, Color.white);
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// The image passed in is the moving fill of a bar. The text goes on its parent, the whole bar,
    /// so it stays centred and full size however far the bar is filled.
    /// </summary>
    static Text BarText(Image fill, string name)
    {
        var tx = UiKit.Text(fill.transform.parent!, name, "", 28, Centre, Vector2.zero, ((RectTransform)fill.transform.parent!).sizeDelta, bold: true);
        tx.color = Color.white;
        tx.outline = true;
        return tx;
    }

    // The name can be typed once per visit to the town: the first edit ends its taps.
    static InputField NameField(RectTransform card)
    {
        var rt = UiKit.Rect(card, "InputFieldName", Centre, new Vector2(95, 140), new Vector2(260, 80));
        UiKit.Image(rt, null, Color.white);
        var field = rt.gameObject.AddComponent<InputField>();
        field.characterLimit = 16;
        // The typed text and the placeholder use the same inset, 10 at each side and 5 above and
        // below, so the name appears where the hint stood.
        field.textComponent = UiKit.Text(rt, "Text", "", 34, Centre, Vector2.zero, rt.sizeDelta - new Vector2(20, 10), bold: true);
        var hint = UiKit.Text(rt, "Placeholder", "Your name", 30, Centre, Vector2.zero, rt.sizeDelta - new Vector2(20, 10));
        hint.color = new Color(0.5f, 0.45f, 0.4f, 1f);
        field.placeholder = hint;
        return field;
    }

    /// <summary>
    /// Makes one achievement line, switched off, with empty texts. It hangs on the box itself and
    /// not on the scrolled content, so it takes no place in the list.
    /// </summary>
    static ItemAchivementProfile Line(RectTransform parent)
    {
        var rt = UiKit.Rect(parent, "ItemAchivementProfile", Top, Vector2.zero, LineSize, Centre);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("line", LineSize, UiKit.Cream);
        var line = rt.gameObject.AddComponent<ItemAchivementProfile>();
        line.txTitle = UiKit.Text(rt, "txTitle", "", 34, Left, new Vector2(40, 0), new Vector2(600, 60), TextAnchor.MiddleLeft, bold: true);
        line.txTitle.rectTransform.pivot = Left;
        line.txLevel = UiKit.Text(rt, "txLevel", "", 38, new Vector2(1f, 0.5f), new Vector2(-90, 0), new Vector2(120, 60), bold: true);
        line.txLevel.color = UiKit.Wood;
        rt.gameObject.SetActive(false);
        return line;
    }

    static void Preview(RectTransform content, LevelNext profile)
    {
        UiKit.Text(content, "Caption", "Unlocked at the next level", 44, Centre, new Vector2(0, 170), new Vector2(1200, 70), bold: true);
        UiKit.Text(content, "Hint", "Point at a picture to read its name", 30, Centre, new Vector2(0, -200), new Vector2(1200, 50)).color = UiKit.Wood;
        const float step = 160f;
        // Half the distance between the outer icons, to the left of the middle: -(8 - 1) * 160 / 2
        // = -560. The centres then run -560, -400 and so on up to 560.
        float left = -(PreviewIcons - 1) * step / 2f;
        for (int i = 0; i < PreviewIcons; i++)
        {
            var rt = UiKit.Rect(content, "ItemLevelNext" + (i + 1), Centre, new Vector2(left + i * step, -20), new Vector2(140, 140));
            UiKit.Image(rt, null, Color.white).sprite = Art.Panel("card", rt.sizeDelta, UiKit.Cream);
            Picture(rt, "icon", Vector2.zero, new Vector2(110, 110));
            var item = rt.gameObject.AddComponent<ItemLevelNext>();
            rt.gameObject.SetActive(false);
            // Slots enter lsIcon from left to right, all switched off, so a level with fewer
            // unlocks can leave the rest hidden.
            profile.lsIcon.Add(item);
        }
        // Pivoted a height below its bottom, so that the label stands just over the icon it names.
        var label = UiKit.Rect(content, "paneldialog", Centre, Vector2.zero, new Vector2(320, 70), new Vector2(0.5f, -1f));
        UiKit.Image(label, null, Color.white).sprite = Art.Panel("label", label.sizeDelta, UiKit.Cream);
        profile.txdialog = UiKit.Text(label, "txdialog", "", 32, Centre, Vector2.zero, label.sizeDelta - new Vector2(30, 10), bold: true);
        label.gameObject.SetActive(false);
        profile.paneldialog = label.gameObject;
    }
}
