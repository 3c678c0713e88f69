/*
 * Builds the mailbox in code and hands its pieces to one MailManager. Build takes the mail popup
 * from the popup manager and makes the list grid, a row template, the mail dialog and the menu
 * badge, then hooks the menu's mail button and registers the restore for Constant.MAIL. Row,
 * Dialog and Cell only create objects and fill component fields, leaving the texts to be set
 * later. The menu must exist before Build runs, since both the badge and the button are looked up
 * under it by name.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The mailbox screen's rows, the mail dialog, the badge on the menu's mail button and the "Mail" loader.</summary>
internal static class FarmMail
{
    static readonly Vector2 RowSize = new(1300, 110);
    static readonly Vector2 CellSize = new(130, 150);

    public static void Build(FarmContext ctx)
    {
        var popups = ctx.gameManager.popupManager;
        var screen = popups.mh_mail;
        var content = (RectTransform)screen.GetComponent<UIBase>()!.content;
        // The dialog goes on the mail screen's parent, so hiding the screen does not hide the
        // dialog with it.
        var overlay = (RectTransform)screen.transform.parent!;
        // The manager stays awake while its screen is hidden.
        var manager = new GameObject(nameof(MailManager)).AddComponent<MailManager>();
        ctx.gameManager.mailManager = manager;

        var grid = UiKit.Rect(content, "Grid", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(RowSize.x, content.sizeDelta.y), new Vector2(0.5f, 1f));
        var layout = grid.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The layout only positions the rows and leaves their size alone: at 110 high with 12
        // between them, each row starts 122 below the one before.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        manager.grid = grid;
        // The template hangs from content and not from the grid, so the layout group does not
        // count it as a row.
        manager.ItemMail = Row(content);
        manager.dialogMail = Dialog(overlay);
        // "btMail" is the name FarmMenu builds from "bt" and the label "Mail"; changing that label
        // breaks this lookup and the one below.
        manager.notification = FarmMenu.Badge(ctx.gameManager.popupManager, "btMail");
        // The menu's mail button fills the rows before the screen opens.
        var button = ctx.gameManager.popupManager.mh_menu.transform.Find("btMail")!.GetComponent<Button>()!;
        // FarmMenu wired this button to popups.Mail; without the clearing, a tap would run both
        // that and ShowMail.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(manager.ShowMail);

        ctx.loadData.Register<DItemMail>(Constant.MAIL, MailManager.Check, manager.LoadData);
    }

    static ItemMail Row(RectTransform content)
    {
        var rt = UiKit.Rect(content, "ItemMail", ScreenKit.Center, Vector2.zero, RowSize);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel(RowSize);
        var icon = UiKit.Image(UiKit.Rect(rt, "icon", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(84, 84)), null, Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var title = UiKit.Text(rt, "txTitle", "", 38, new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(800, 80), TextAnchor.MiddleLeft, bold: true);
        // The left pivot makes x = 150 the text's left edge; with a centred pivot the 800 wide box
        // would begin at 150 - 400 = -250, outside the row.
        title.rectTransform.pivot = new Vector2(0f, 0.5f);
        // The row's action is hooked by the row itself when it wakes.
        var bt = ScreenKit.Button(rt, "btclaim", "", new Vector2(1f, 0.5f), new Vector2(-140, 0), new Vector2(220, 80), () => { }, 34);
        bt.onClick.RemoveAllListeners();
        // Switched off before ItemMail is added, so the row cannot wake until the fields below,
        // btclaim among them, are filled.
        rt.gameObject.SetActive(false);
        var row = rt.gameObject.AddComponent<ItemMail>();
        row.icon = icon;
        row.txTitle = title;
        row.btclaim = bt;
        row.txButton = bt.GetComponentInChildren<Text>(true)!;
        row.SpriteIcon = new Sprite?[] { Art.Icon("mail", "2709-fe0f"), Art.Icon("mailopen", "1f4ed") };
        var look = Art.Button(new Vector2(220, 80));
        // Both entries hold the same picture, so the button looks alike whichever index is used.
        row.SpriteButton = new Sprite?[] { look, look };
        return row;
    }

    static DialogMail Dialog(RectTransform overlay)
    {
        var content = ScreenKit.Dialog(overlay, "DialogMail", "Mail", out var root);
        var title = root.transform.Find("Ribbon")!.Find("Title")!.GetComponent<Text>()!;
        var greeting = UiKit.Text(content, "txTitle", "", 40, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(1000, 60), bold: true);
        var text = UiKit.Text(content, "txContent", "", 30, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1000, 100));
        // Seven cells fit this strip: 7 * 130 + 6 * 10 = 970 of 1040, while eight would need 1110.
        var cells = UiKit.Rect(content, "Grid", ScreenKit.Center, new Vector2(0, -40), new Vector2(1040, CellSize.y));
        var layout = cells.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 10;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        var claim = ScreenKit.Button(content, "btClaim", "Claim", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(300, 90), () => { }, 40);
        claim.onClick.RemoveAllListeners();
        var dialog = root.AddComponent<DialogMail>();
        dialog.txTitleMail = title;
        dialog.txTitle = greeting;
        dialog.txContent = text;
        dialog.btClaim = claim;
        dialog.grid = cells;
        dialog.ItemDialogMail = Cell(content);
        return dialog;
    }

    static ItemDialogMail Cell(RectTransform content)
    {
        var rt = UiKit.Rect(content, "ItemDialogMail", ScreenKit.Center, Vector2.zero, CellSize);
        var icon = UiKit.Image(UiKit.Rect(rt, "icon", new Vector2(0.5f, 1f), new Vector2(0, -55), new Vector2(100, 100)), null, Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var cell = rt.gameObject.AddComponent<ItemDialogMail>();
        cell.icon = icon;
        cell.txNumber = UiKit.Text(rt, "txNumber", "", 32, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(130, 40), bold: true);
        rt.gameObject.SetActive(false);
        return cell;
    }
}
