/*
 * Builds the town's dialogs once under a shared overlay and hands each to the DialogManager, whose
 * fields are then the way to reach them. Each builder gets a body and a root from
 * ScreenKit.Dialog: visible parts go in the body, while the dialog's component goes on the root
 * and is given references to those parts. Most action buttons start with an empty handler, so
 * building a dialog needs none of the code that reacts to them. The floating screen text and the
 * world text are made here too, and both start inactive.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The small dialogs, the product tooltip and the two floating messages.</summary>
internal static class FarmDialogs
{
    /// <summary>
    /// At 320 wide, two buttons centred at -180 and 180 leave a gap of 40 between them, which the
    /// exit dialog relies on.
    /// </summary>
    static readonly Vector2 ActionSize = new(320, 96);
    static readonly Vector2 ActionAt = new(0, -150);
    // For buttons their dialog, or the part that owns it, connects.
    static readonly System.Action ConnectedLater = () => { };

    public static void Build(RectTransform overlay, DialogManager dialogs)
    {
        dialogs.DialogFullBarn = FullBarn(overlay);
        dialogs.DialogShortMaterials = ShortMaterials(overlay);
        dialogs.DialogShortResource = ShortResource(overlay);
        dialogs.DialogPopulation = Population(overlay);
        dialogs.DialogCommingsoon = Notice(overlay, "DialogCommingsoon", "Coming Soon", "This feature is coming soon!");

        // The colour is set on the manager, not on the text made next.
        dialogs.color = Color.FromBytes(255, 240, 150);
        var tx = UiKit.Text(overlay, "txDialog", "", 36, ScreenKit.Center, Vector2.zero, new Vector2(700, 80), bold: true);
        tx.outline = true;
        tx.gameObject.SetActive(false);
        dialogs.txDialog = tx;

        dialogs.DialogExplain = Tooltip.Build(overlay);
        dialogs.DialogExitGame = ExitGame(overlay);

        // This text belongs to the world, not the overlay, so it gets no parent here. Its order of
        // 1000 draws it above the falling drops (500) and the building burst (600) of FarmEffects.
        var mesh = new GameObject("meshPro").AddComponent<WorldText>();
        mesh.fontSize = 0.5f;
        mesh.bold = true;
        mesh.outline = new Color(0.12f, 0.09f, 0.06f, 0.9f);
        mesh.sortingOrder = 1000;
        mesh.gameObject.SetActive(false);
        dialogs.meshPro = mesh;
    }

    static DialogFullBarn FullBarn(RectTransform overlay)
    {
        var body = ScreenKit.Dialog(overlay, "DialogFullBarn", "Barn Full", out var root);
        Message(body, "Your barn is full! Upgrade it to store more goods.");
        var dialog = root.AddComponent<DialogFullBarn>();
        dialog.btUpgrade = Action(body, "btUpgrade", "Upgrade", ActionAt, ConnectedLater);
        return dialog;
    }

    static DialogShortMaterials ShortMaterials(RectTransform overlay)
    {
        var body = ScreenKit.Dialog(overlay, "DialogShortMaterials", "Missing Items", out var root);
        ScreenKit.Label(body, "Message", "Buy the missing items?", 36, new Vector2(0, 130), new Vector2(760, 60));
        var dialog = root.AddComponent<DialogShortMaterials>();
        // Cells stand 160 apart from x = -240, so the first three are at -240, -80 and 80 with
        // gaps of 40. images and txNumber are filled in step: the same index in both lists means
        // the same cell. The count is a child of its cell, so switching the cell off hides both.
        for (int i = 0; i < DialogShortMaterials.Cells; i++)
        {
            var cell = UiKit.Image(UiKit.Rect(body, "Cell" + i, ScreenKit.Center, new Vector2(-240 + i * 160, 20), new Vector2(120, 120)), null, Color.white);
            dialog.images.Add(cell);
            var count = ScreenKit.Label(cell.transform, "txNumber", "", 34, new Vector2(0, -78), new Vector2(140, 44), bold: true);
            dialog.txNumber.Add(count);
            cell.gameObject.SetActive(false);
        }
        // The label is left empty because the gem and the cost are placed on the button instead.
        dialog.btUpgrade = Action(body, "btUpgrade", "", ActionAt, ConnectedLater);
        UiKit.Image(UiKit.Rect(dialog.btUpgrade.transform, "Gem", ScreenKit.Center, new Vector2(-70, 4), new Vector2(64, 64)), "gem", Color.white)
            .raycastTarget = false;
        dialog.txGemNow = ScreenKit.Label(dialog.btUpgrade.transform, "txGemNow", "0", 42, new Vector2(30, 4), new Vector2(140, 70), bold: true);
        dialog.txGemNow.color = Color.white;
        dialog.txGemNow.outline = true;
        return dialog;
    }

    static DialogShortResource ShortResource(RectTransform overlay)
    {
        var body = ScreenKit.Dialog(overlay, "DialogShortResource", "Not Enough", out var root);
        var dialog = root.AddComponent<DialogShortResource>();
        // The text is kept on the component, since its wording is not fixed here.
        dialog.txDialog = Message(body, "");
        dialog.btGotoshop = Action(body, "btGotoshop", "Go to Shop", ActionAt, ConnectedLater);
        return dialog;
    }

    static DialogShortPopulation Population(RectTransform overlay)
    {
        var body = ScreenKit.Dialog(overlay, "DialogPopulation", "Population", out var root);
        ScreenKit.Label(body, "Message", "More people must live in your town first.", 36, new Vector2(0, 120), new Vector2(760, 60));
        var dialog = root.AddComponent<DialogShortPopulation>();
        UiKit.Image(UiKit.Rect(body, "Icon", ScreenKit.Center, new Vector2(-120, 10), new Vector2(96, 96)), "population", Color.white);
        // The two numbers meet at x = 50: txP2 is right-aligned in a box ending at -20 + 70, and
        // txP1 is left-aligned in one starting at 130 - 80. They stay side by side whatever their
        // number of digits.
        dialog.txP2 = ScreenKit.Label(body, "txP2", "", 56, new Vector2(-20, 10), new Vector2(140, 80), bold: true);
        dialog.txP2.alignment = TextAnchor.MiddleRight;
        dialog.txP1 = ScreenKit.Label(body, "txP1", "", 56, new Vector2(130, 10), new Vector2(160, 80), bold: true);
        dialog.txP1.alignment = TextAnchor.MiddleLeft;
        // The handler is a method of the component, so the component has to be added before this
        // button.
        Action(body, "btMoveShop", "Build Houses", ActionAt, dialog.MoveShop);
        return dialog;
    }

    /// <summary>
    /// Needs no component of its own: OK only deactivates the root, so the same object can be shown
    /// again.
    /// </summary>
    static GameObject Notice(RectTransform overlay, string name, string title, string text)
    {
        var body = ScreenKit.Dialog(overlay, name, title, out var root);
        Message(body, text);
        Action(body, "btOk", "OK", ActionAt, () => root.SetActive(false));
        return root;
    }

    static GameObject ExitGame(RectTransform overlay)
    {
        var body = ScreenKit.Dialog(overlay, "DialogExitGame", "Exit", out var root);
        Message(body, "Do you want to quit the game?");
        var quit = Action(body, "btQuit", "Quit", new Vector2(-180, ActionAt.y), ConnectedLater);
        // DialogExit sits on the Quit button's own object, so the button must exist first and its
        // listener is added afterwards.
        var exit = quit.gameObject.AddComponent<DialogExit>();
        quit.onClick.AddListener(exit.OnExit);
        Action(body, "btStay", "Stay", new Vector2(180, ActionAt.y), () => root.SetActive(false));
        return root;
    }

    static Text Message(RectTransform body, string text) =>
        ScreenKit.Label(body, "txDialog", text, 32, new Vector2(0, 60), new Vector2(1060, 180));

    /// <summary>
    /// Gives dialog buttons one size and one font size; callers choose only the place, the label
    /// and the handler.
    /// </summary>
    static Button Action(RectTransform body, string name, string label, Vector2 at, System.Action onClick) =>
        ScreenKit.Button(body, name, label, ScreenKit.Center, at, ActionSize, onClick, 40);
}
