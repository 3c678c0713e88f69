/*
 * Prepares the tutorial chain and everything it points at. Build puts the manager and the chain on
 * one object, shares one tap filter between selection and moving, and opens a separate canvas. It
 * then looks up the menu, shop and move bar buttons by name, so those screens and the map controls
 * must already exist. Last, one builder for each step makes a hidden template with its texts and
 * pointers and returns the step's component for the chain to keep.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;
using Isoville.Game.Tutorials;

namespace Isoville.Game.Scenes;

/// <summary>
/// The tutorials: the manager with its click filter, a canvas of their own over the screens and
/// under the level-up panel, and one template per step with its guide bubble, hands and panels.
/// </summary>
public static class FarmTutorials
{
    public const string HandSpriteId = "tutorial/hand";
    public const string PointSpriteId = "tutorial/point";
    /// <summary>
    /// The sorting order of the map hand, set high to keep it in front of map sprites with lower
    /// orders.
    /// </summary>
    const int ArrowOrder = 5000;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Bubbles take their height from here; the width comes from Poses, as it differs by corner.
    /// </summary>
    static readonly Vector2 BubbleSize = new(820, 230);
    static readonly Vector2 GuideSize = new(230, 230);

    /// <summary>
    /// The guide's places: bottom left over the map; top right, under a screen's title, where the
    /// screens leave their cream empty (poses 1 and 2, the screens' lessons); bottom right.
    /// </summary>
    static readonly (Vector2 anchor, Vector2 at, float width)[] Poses =
    {
        (new Vector2(0f, 0f), new Vector2(30, 190), 820),
        (new Vector2(1f, 1f), new Vector2(-30, -240), 600),
        (new Vector2(1f, 1f), new Vector2(-30, -240), 600),
        (new Vector2(1f, 0f), new Vector2(-30, 190), 820),
    };

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        var popups = gm.popupManager;
        // Both sprites are registered before anything is built, because the arrows and the sowing
        // hand ask for them by id later in this call.
        SpriteArt.Register(new SpriteArtSpec(HandSpriteId, SpriteArtKind.Good) { family = "ui", glyph = "V", color = Color.FromBytes(250, 210, 160), emoji = "1f447" });
        SpriteArt.Register(new SpriteArtSpec(PointSpriteId, SpriteArtKind.Good) { family = "ui", glyph = "^", color = Color.FromBytes(250, 210, 160), emoji = "1f446" });

        var go = new GameObject(nameof(TutorialManager));
        go.AddComponent<TutorialManager>();
        var chain = go.AddComponent<TutorialChain>();
        // One filter serves both controls, so a limit set on it holds for tapping and for moving
        // alike.
        var filter = new TutorialTapFilter();
        // FarmTouch.Build puts SelectControl beside MoveControl and sets gm.moveControl, so it has
        // to run before this.
        var controls = gm.moveControl.gameObject;
        controls.GetComponent<SelectControl>()!.tutorial = filter;
        gm.moveControl.tutorial = filter;

        // Over the screens (same order, made after them), under the level-up panel.
        var ui = UiKit.Canvas("CanvasTutorial", FarmScreens.PopupOrder);
        chain.UI = ui;
        // The parent is switched off before anything is added, so the templates stay hidden even
        // where their own flag is on.
        var templates = UiKit.Stretch(ui, "Templates");
        templates.gameObject.SetActive(false);

        chain.town = new TutorialTown(gm);
        // The fade is optional; without one the chain gets null.
        chain.fade = popups.fade ? popups.fade.GetComponent<PanelFade>() : null;
        chain.contentNpc.Add("Welcome, new ruler! This little town is yours to grow. Let's start with the fields.");
        chain.nPCTutorial = Bubble(templates, "NPCTutorial");

        var menu = popups.mh_menu.transform;
        // Looks at the menu's direct children alone, so a button nested deeper does not join the
        // hud list.
        for (int i = 0; i < menu.childCount; i++)
            if (menu.GetChild(i).GetComponent<Button>() != null) chain.hud.Add(menu.GetChild(i).gameObject);
        var hudRoot = gm.UI.transform;
        // The calendar button hangs under the main UI and not in the menu, so the loop above
        // cannot find it. Without it, rectDaily stays unset.
        if (hudRoot.Find("btCalendar") is { } calendar)
        {
            chain.hud.Add(calendar.gameObject);
            chain.rectDaily = calendar.GetComponent<Button>();
        }
        chain.menuBar = menu.GetComponent<Image>();
        // Found by name. A renamed button gives null here and no error, and the next line passes
        // that null on to btBuild.
        chain.build = menu.Find("btBuild")?.gameObject;
        chain.btBuild = chain.build ? (RectTransform)chain.build!.transform : null;
        chain.rectMail = menu.Find("btMail") as RectTransform;

        ShopButtons(chain, popups);
        // FarmTouch.MoveBar makes these buttons, and the names must stay the same in both places.
        // Content is required, while either button may be missing and then leaves its field null.
        var bar = popups.mh_move.transform.Find("Content")!;
        chain.btConfirmMove = bar.Find("btOk") as RectTransform;
        chain.cancelMove = bar.Find("btCancel")?.GetComponent<Button>();

        // The tags mark the map objects themselves. Both houses are optional, and so is the
        // balloon place of the second, so each is tested before it is tagged.
        if (ctx.mainHouse) ctx.mainHouse!.gameObject.tag = Constant.TAG_TOWCENTER;
        if (ctx.balloonHouse is { } house && house.ballonWest) house.ballonWest.tag = Constant.TAG_BALLONWEST;

        // The chain keeps each step's component, not the bare object, and all the steps hang under
        // the inactive Templates.
        chain.sowingFields = Sowing(templates);
        chain.feedingCow = Feeding(templates, gm);
        chain.tutorialWorkshop = Workshop(templates);
        chain.tutorialPortal = Portal(templates);
        chain.tutorialQuest = Quest(templates);
        chain.tutorialName = Naming(templates);
        chain.tutorialMail = Mail(templates);
        chain.tutorialDailyGift = DailyGift(templates);
    }

    // The build shop's close and category buttons; the workshop category stays, as the tutorial points at it.
    static void ShopButtons(TutorialChain chain, PopupManager popups)
    {
        // Goes through each popup's direct children, skipping those without a button.
        for (int i = 0; i < popups.popup.Length; i++)
        {
            var panel = popups.popup[i].transform;
            for (int k = 0; k < panel.childCount; k++)
            {
                var child = panel.GetChild(k);
                if (child.GetComponent<Button>() is not { } bt) continue;
                if (child.name == "TabWorkshops") continue;
                chain.shopButtons.Add(bt);
            }
        }
        // The two targets come from different popups, the tab from the first and the bakery from
        // the second, so with fewer than two neither is set.
        if (popups.popup.Length > 1)
        {
            chain.btWorkshop = popups.popup[0].transform.Find("TabWorkshops") as RectTransform;
            chain.btBakery = popups.popup[1].GetComponent<ShopManager>()?.rt;
        }
    }

    /// <summary>The guide in four corners, each with its bubble, over a blocker that takes the taps beside a bubble that waits to be tapped.</summary>
    static NPCTutorial Bubble(Transform parent, string name)
    {
        var root = UiKit.Stretch(parent, name);
        var npc = root.gameObject.AddComponent<NPCTutorial>();
        // Made first so that it lies behind the bubbles: a tap on a bubble reaches the bubble, and
        // a tap beside it is caught here. Its image is fully transparent but can still be hit.
        var blocker = UiKit.Stretch(root, "Blocker");
        UiKit.Image(blocker, null, new Color(0f, 0f, 0f, 0f));
        blocker.gameObject.SetActive(false);
        npc.blocker = blocker.gameObject;
        for (int p = 0; p < Poses.Length; p++)
        {
            var (anchor, at, width) = Poses[p];
            // Mirrors the layout by side. On the right the guide stands at the right edge with the
            // bubble to the left; pose 0 is the other way round.
            bool right = anchor.x > 0.5f;
            var size = new Vector2(width, BubbleSize.y);
            // Room for the guide, a gap of 20 and the bubble: 230 + 820 + 20 = 1070 for the wide
            // poses and 850 for the narrow ones.
            var pose = UiKit.Rect(root, "Pose" + p, anchor, at, new Vector2(GuideSize.x + size.x + 20, GuideSize.y));
            var guide = UiKit.Image(UiKit.Rect(pose, "Guide", new Vector2(right ? 1f : 0f, 0.5f), Vector2.zero, GuideSize), null, Color.white);
            guide.sprite = Art.Icon("guide", "1f9d1-200d-1f33e");
            guide.preserveAspect = true;
            guide.raycastTarget = false;
            var bubble = UiKit.Rect(pose, "Bubble", new Vector2(right ? 0f : 1f, 0.5f), Vector2.zero, size);
            var back = UiKit.Image(bubble, null, Color.white);
            back.sprite = Art.Panel("bubble", size, UiKit.Cream);
            var bt = bubble.gameObject.AddComponent<Button>();
            bt.targetGraphic = back;
            // Calls the NPCTutorial of this very bubble, so each step's copy answers its own taps.
            bt.onClick.AddListener(npc.SkipNpc);
            // Leaves a margin of 60 at each side, so the text is 700 wide in a wide bubble and 480
            // in a narrow one.
            var tx = UiKit.Text(bubble, "txContent", "", 36, Centre, new Vector2(0, 8), size - new Vector2(120, 70), bold: true);
            tx.alignment = TextAnchor.MiddleLeft;
            // The text, line length and pose lists grow together, so one index means the same pose
            // in all three. The line length is cut to a whole number: 700 / 20.5 gives 34 letters,
            // and 480 / 20.5 gives 23. It has to change along with the font size or the margin.
            npc.txContent.Add(tx);
            // About 20 pixels a letter at this size.
            npc.lineLength.Add((int)((size.x - 120) / 20.5f));
            npc.npc.Add(pose.gameObject);
            pose.gameObject.SetActive(false);
        }
        return npc;
    }

    /// <summary>A hand pointing down at a spot of the map, its fingertip at the object's place.</summary>
    static GameObject MapArrow(Transform parent)
    {
        var go = new GameObject("Arrow");
        go.transform.SetParent(parent, false);
        go.AddComponent<TutorialArrow>();
        var hand = new GameObject("Hand");
        hand.transform.SetParent(go.transform, false);
        // The hand is a child raised by 0.9, so the root can be put exactly on the target while
        // the picture stays above it.
        hand.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        hand.transform.localScale = Vector3.one * 1.2f;
        var sr = hand.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteArt.GetSprite(HandSpriteId);
        sr.sortingOrder = ArrowOrder;
        go.SetActive(false);
        return go;
    }

    /// <summary>A hand pointing down at a button it is put on, from above, its fingertip at the button's middle.</summary>
    static GameObject UIArrow(Transform parent, string name)
    {
        // The root has no size and marks just the point; the hand hangs on it as a child.
        var rt = UiKit.Rect(parent, name, Centre, Vector2.zero, Vector2.zero);
        rt.gameObject.AddComponent<TutorialArrow>();
        // The centre is 62 up and half the height is 55, so the picture's lower edge ends 7 above
        // the point.
        var img = UiKit.Image(UiKit.Rect(rt, "Hand", Centre, new Vector2(0, 62), new Vector2(110, 110)), HandSpriteId, Color.white);
        img.raycastTarget = false;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// Builds the field lesson. Its pointers are of two kinds: the arrow is a sprite on the map,
    /// while the moving hand is an image on the canvas.
    /// </summary>
    static TutorialSowingFields Sowing(Transform templates)
    {
        var root = UiKit.Stretch(templates, nameof(TutorialSowingFields));
        var step = root.gameObject.AddComponent<TutorialSowingFields>();
        step.NPCTutorial = Bubble(root, "Bubble");
        // Switched off on its own, unlike the bubbles of Portal, Quest and Mail, so it stays
        // hidden even once the step is active.
        step.NPCTutorial.gameObject.SetActive(false);
        step.arrow = MapArrow(root);
        // The hand shows the seed's way: from the seed bar onto a field.
        var hand = UiKit.Image(UiKit.Rect(root, "Hand", Centre, new Vector2(0, -240), new Vector2(130, 130)), PointSpriteId, Color.white);
        hand.raycastTarget = false;
        hand.gameObject.SetActive(false);
        step.animator = hand.gameObject;
        // The lines are told apart by position alone, so one added or removed in the middle shifts
        // the index of all that follow. The same goes for the text lists of the other steps.
        step.lsContent.AddRange(new[]
        {
            "These six fields are ready for seeds. Tap a field to see what you can sow.",
            "Tap the field the hand points at, then drag a seed across the fields to sow them.",
            "Well sown! Crops take a while to grow. Meanwhile, the cows are hungry.",
            "The wheat is ripe! Tap a field and drag the sickle across the fields to harvest.",
            "A fine harvest! The barn keeps everything you grow. Now let's build a workshop.",
        });
        return step;
    }

    /// <summary>
    /// Builds the cow lesson: a guide bubble with its spoken lines, and a panel of three cows with
    /// a separate list of its own.
    /// </summary>
    static TutorialFeedingCow Feeding(Transform templates, GameManager gm)
    {
        var root = UiKit.Stretch(templates, nameof(TutorialFeedingCow));
        var step = root.gameObject.AddComponent<TutorialFeedingCow>();
        step.NPCTutorial = Bubble(root, "Bubble");
        step.NPCTutorial.gameObject.SetActive(false);
        step.arrow = MapArrow(root);
        var grid = UiKit.Panel(root, "gridCow", Centre, new Vector2(0, 40), new Vector2(1100, 560));
        grid.sprite = Art.Panel(new Vector2(1100, 560));
        var cows = grid.gameObject.AddComponent<FeedingCowTutorial>();
        // Loaded once and used by all three cow pictures.
        var skeleton = FarmShelters.AnimalSkeleton(gm, "S2");
        for (int k = 0; k < 3; k++)
        {
            // The centres fall at -320, 0 and 320, so cows 260 wide stand 60 apart and stay within
            // the panel's 1100.
            var view = UiKit.Rect(grid.transform, "Cow" + k, Centre, new Vector2((k - 1) * 320, 40), new Vector2(260, 260));
            var g = view.gameObject.AddComponent<SkeletonGraphic>();
            g.skeletonDataAsset = skeleton;
            g.raycastTarget = false;
            cows.skeletonGraphics.Add(g);
        }
        step.gridText = UiKit.Text(grid.transform, "txGrid", "", 38, Centre, new Vector2(0, -150), new Vector2(940, 70), bold: true);
        step.gridContents.AddRange(new[] { "The cows are hungry!", "The cows are eating. Let's skip the wait!" });
        var ok = ScreenKit.Button(grid.transform, "btOk", "OK", Centre, new Vector2(0, -230), new Vector2(240, 90), () => { }, 40);
        // Clears whatever the button factory attached, so that OnGrid is the one action left on
        // the button.
        ok.onClick.RemoveAllListeners();
        ok.onClick.AddListener(step.OnGrid);
        step.gridCow = grid.gameObject;
        // The milk line is at index 5, so the entries before it must keep their places.
        step.lscontent.AddRange(new[]
        {
            "Tap the cow barn to look after the cows.",
            "Drag the cow feed onto each hungry cow.",
            "Tap each eating cow and skip its wait: it is free while you learn. Then sweep over the ready cows to collect the milk.",
            "",
            "",
            "Fresh milk! Collect it from every ready cow.",
        });
        return step;
    }

    /// <summary>
    /// Builds the workshop lesson. It needs both pointers: arrow for spots on the map, and arrowUI
    /// for buttons on the screen.
    /// </summary>
    static TutorialWorkshop Workshop(Transform templates)
    {
        var root = UiKit.Stretch(templates, nameof(TutorialWorkshop));
        var step = root.gameObject.AddComponent<TutorialWorkshop>();
        step.NPCTutorial = Bubble(root, "Bubble");
        step.NPCTutorial.gameObject.SetActive(false);
        step.arrow = MapArrow(root);
        step.arrowUI = UIArrow(root, "arrowUI");
        var panel = UiKit.Panel(root, "panel", Centre, new Vector2(0, 40), new Vector2(1000, 420));
        panel.sprite = Art.Panel(new Vector2(1000, 420));
        step.panelText = UiKit.Text(panel.transform, "txPanel", "", 40, Centre, new Vector2(0, 60), new Vector2(840, 200), bold: true);
        step.panelContents.AddRange(new[]
        {
            "A workshop turns goods into better goods. Drag a recipe onto the queue to start a job.",
            "Jobs take time. While you learn, skipping the wait is free.",
        });
        // The two ticks share one place on the panel and both start hidden, so only one should be
        // shown at a time.
        step.tickManualProduct = Tick(panel.transform, "tickManualProduct");
        step.tickSkip = Tick(panel.transform, "tickSkip");
        panel.gameObject.SetActive(false);
        step.panel = panel.gameObject;
        step.contents.AddRange(new[]
        {
            "Now for a workshop. Bakeries turn wheat into bread.",
            "Tap the Build button.",
            "Pick the bakery.",
            "Confirm to put it here. Then tap it, skip the building time for free and tap it again.",
            "Your bakery is built! Tap it to open it.",
            "Drag the bread onto the queue.",
            "Tap the countdown's skip, then collect the bread.",
        });
        return step;
    }

    // The step adds the ticks' listeners itself when it is handed its buttons.
    static Button Tick(Transform panel, string name)
    {
        var bt = ScreenKit.Button(panel, name, "OK", Centre, new Vector2(0, -130), new Vector2(240, 90), () => { }, 40);
        bt.onClick.RemoveAllListeners();
        bt.gameObject.SetActive(false);
        return bt;
    }

    /// <summary>
    /// Builds the transport lesson. Its one arrow is the canvas kind, placed in screen units and
    /// not in map units.
    /// </summary>
    static TutorialPortal Portal(Transform templates)
    {
        var root = UiKit.Stretch(templates, nameof(TutorialPortal));
        var step = root.gameObject.AddComponent<TutorialPortal>();
        // The bubble object stays active here, yet nothing shows, because Bubble hides each pose
        // and the blocker itself.
        step.NPCTutorial = Bubble(root, "Bubble");
        step.arrow = UIArrow(root, "arrow");
        step.content.AddRange(new[]
        {
            "Carts carry goods out of town for gold and rewards.",
            "This is the transport depot. The first cart wants wheat and corn.",
            "Fill each crate: tap it, then load it.",
            "Good! Now the next crate.",
            "One more!",
            "The cart is on its way. Skip the trip: it is free this time.",
            "The cart is back with its rewards. Here is a gift for your first delivery: look in the mailbox.",
            "",
        });
        return step;
    }

    /// <summary>
    /// Builds the balloon lesson, which has a map arrow and a screen arrow so that it can point at
    /// both sorts of target.
    /// </summary>
    static TutorialQuest Quest(Transform templates)
    {
        var root = UiKit.Stretch(templates, nameof(TutorialQuest));
        var step = root.gameObject.AddComponent<TutorialQuest>();
        step.NPCTutorial = Bubble(root, "Bubble");
        step.arrow = MapArrow(root);
        step.arrowUI = UIArrow(root, "arrowUI");
        step.content.AddRange(new[]
        {
            "The townsfolk send their wishes by balloon.",
            "Grant a request to earn gold and experience.",
            "Tap the balloon.",
            "They are delighted! Now, what shall they call you?",
        });
        return step;
    }

    static TutorialName Naming(Transform templates)
    {
        var root = UiKit.Stretch(templates, nameof(TutorialName));
        var step = root.gameObject.AddComponent<TutorialName>();
        // Made before the panel so that it lies behind it. It hangs on the step's root, so hiding
        // tut does not hide the dimming.
        UiKit.Image(UiKit.Stretch(root, "Dim"), null, new Color(0f, 0f, 0f, 0.5f));
        var panel = UiKit.Panel(root, "tut", Centre, Vector2.zero, new Vector2(1000, 460));
        panel.sprite = Art.Panel(new Vector2(1000, 460));
        UiKit.Text(panel.transform, "Title", "Name your town's ruler", 44, Centre, new Vector2(0, 130), new Vector2(820, 70), bold: true);
        var box = UiKit.Rect(panel.transform, "inputField", Centre, new Vector2(0, 10), new Vector2(700, 100));
        var back = UiKit.Image(box, null, Color.white);
        back.sprite = Art.Panel("field", new Vector2(700, 100), Color.white);
        var input = box.gameObject.AddComponent<InputField>();
        input.targetGraphic = back;
        // The typed text and the hint have the same place and size; the input field shows the hint
        // only while nothing is typed.
        input.textComponent = UiKit.Text(box, "Text", "", 40, Centre, Vector2.zero, new Vector2(640, 80), bold: true);
        var hint = UiKit.Text(box, "Placeholder", "Type a name", 40, Centre, Vector2.zero, new Vector2(640, 80));
        hint.color = new Color(0.4f, 0.3f, 0.2f, 0.5f);
        input.placeholder = hint;
        // The field takes no more than 20 characters, so SetName gets no longer name from typing.
        input.characterLimit = 20;
        step.inputField = input;
        var ok = ScreenKit.Button(panel.transform, "btOk", "OK", Centre, new Vector2(0, -140), new Vector2(240, 90), () => { }, 40);
        ok.onClick.RemoveAllListeners();
        ok.onClick.AddListener(step.SetName);
        // The panel starts hidden and is reached through tut, so it can appear later than the step
        // itself.
        panel.gameObject.SetActive(false);
        step.tut = panel.gameObject;
        return step;
    }

    /// <summary>
    /// Builds the mailbox lesson, with two separate arrows and a ring, so that more than one target
    /// can be marked.
    /// </summary>
    static TutorialMail Mail(Transform templates)
    {
        var root = UiKit.Stretch(templates, nameof(TutorialMail));
        var step = root.gameObject.AddComponent<TutorialMail>();
        step.nPCTutorial = Bubble(root, "Bubble");
        // UIArrow returns the object, but its root was made by UiKit.Rect, so its transform can be
        // cast to RectTransform.
        step.arrow = (RectTransform)UIArrow(root, "arrow").transform;
        step.arrow1 = (RectTransform)UIArrow(root, "arrow1").transform;
        step.mark = Ring(root, "mark");
        step.content.AddRange(new[] { "a letter has come for you! Tap the mailbox.", "Open the letter and claim its gifts." });
        return step;
    }

    /// <summary>
    /// The smallest step: a ring with no bubble and no text.
    /// </summary>
    static TutorialDailyGift DailyGift(Transform templates)
    {
        var root = UiKit.Stretch(templates, nameof(TutorialDailyGift));
        var step = root.gameObject.AddComponent<TutorialDailyGift>();
        step.mark = Ring(root, "mark");
        return step;
    }

    /// <summary>A glowing ring that marks a button.</summary>
    static GameObject Ring(Transform parent, string name)
    {
        var img = UiKit.Image(UiKit.Rect(parent, name, Centre, Vector2.zero, new Vector2(150, 150)), null, Color.white);
        img.sprite = Art.Icon("ring", "2b55");
        // The ring lies over the button it marks, so it must let the tap through.
        img.raycastTarget = false;
        // Replaces the full white given above with white at 80 percent, so the button shows
        // faintly through the ring.
        img.color = new Color(1f, 1f, 1f, 0.8f);
        img.gameObject.SetActive(false);
        return img.gameObject;
    }
}
