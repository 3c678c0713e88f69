/*
 * Builds the transport window and repairs its saved record. Build creates the TransportManager,
 * fills it from the content tables, then adds the cart rows, the load dialog and the slot note.
 * Each row stacks its slot grid, countdown and lock panel in the same region, so they are meant to
 * take turns. The record is registered last, with Check to mend it and the manager's SetData to
 * take it, so that the rows and dialogs exist by then. CheckRow, Countdown and LoadDialog are
 * internal so that other screens can share them.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Orders;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The transport screen: three cart rows of five slots, their countdowns and unlocks, the load dialog, and the restore.</summary>
public static class FarmTransport
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 RowSize = new(1380, 190);
    static readonly Vector2 SlotSize = new(150, 150);
    /// <summary>
    /// Rows are 190 high, so a step of 200 leaves 10 between them.
    /// </summary>
    const float RowStep = 200f;
    /// <summary>
    /// The grid, countdown and lock panel start here, clear of the cart, which ends at 130 + 100 =
    /// 230.
    /// </summary>
    const float GridX = 300f;
    /// <summary>
    /// A slot's width of 150 plus a gap of 20.
    /// </summary>
    const float SlotStep = 170f;
    /// <summary>
    /// Indexed by the row's zero-based index, so it needs an entry for each row that Build makes.
    /// </summary>
    static readonly int[] OpenLevels = { TransportManager.FirstLevel, TransportManager.SecondLevel, TransportManager.ThirdLevel };

    public static void Build(FarmContext ctx)
    {
        var root = ctx.gameManager.popupManager.mh_transport;
        var area = (RectTransform)root.GetComponent<UIBase>()!.content;
        // The manager stays awake while its screen is closed: it answers level-ups and the academy.
        var manager = new GameObject(nameof(TransportManager)).AddComponent<TransportManager>();
        manager.EX_Transport = EX_Transport.LoadFromContent();
        manager.rewardTransport = RewardTransport.LoadFromContent();
        // The settings serve twice: the time range goes to the manager here, and the unlock prices
        // are read row by row in Row.
        var settings = TransportDepotData.LoadFromContent();
        manager.TimeMin = settings.TimeMin;
        manager.TimeMax = settings.TimeMax;
        manager.specialPortal = ctx.depot;

        // Made once and handed down, so the slots of all rows share the same two sprites.
        var tick = Art.Icon("tick", "2705");
        var lockMark = Art.Icon("lock", "1f512");
        for (int i = 0; i < TransportManager.Rows; i++)
            manager.transportOrders[i] = Row(area, manager, i, tick, lockMark, settings);
        manager.transportLoad = LoadDialog(area);
        manager.popupUnlock = SlotNote(area);
        ctx.loadData.Register<DTransport>(Constant.TRANSPORT, Check, manager.SetData);
    }

    // Rows and slots are kept in the shape the screen draws; goods the tables lack leave their slot empty.
    static void Check(DTransport record, RecordCheck check)
    {
        // Each result is assigned back because CheckRow returns a new object when the saved row is
        // null.
        var goods = DataManager.Instance.dic_product;
        record.dTransports1 = CheckRow(record.dTransports1, check, goods);
        record.dTransports2 = CheckRow(record.dTransports2, check, goods);
        record.dTransports3 = CheckRow(record.dTransports3, check, goods);
    }

    /// <summary>Also the sea port's berths, with their six slots and their build and mooring stamps.</summary>
    internal static DTransport1 CheckRow(DTransport1? row, RecordCheck check, Dictionary<string, Products> goods, int slots = TransportManager.Slots)
    {
        // Replaced before anything reads it, so the rest of the method can rely on a row being
        // there.
        row ??= new DTransport1(false);
        row.timeStartBuild = Stamp(row.timeStartBuild, "construction start", check);
        row.mooringTime = Stamp(row.mooringTime, "mooring start", check);
        row.timeStart = Stamp(row.timeStart, "departure", check);
        // The upper bound is 2,592,000 seconds, which is thirty days.
        row.duration = check.Count(row.duration, 0, 30 * 86400, "trip length");
        row.dTransports2 ??= new List<DTransport2>();
        // Nulls go first, since the loop below reads each slot. Later slots move up to close the
        // gap: with the third of five missing, four remain and a closed one is added at the end,
        // not in third place.
        row.dTransports2.RemoveAll(s => s == null);
        // Seven saved slots against a limit of five lose indexes 5 and 6 and report 2. The report
        // is made before the removal, while Count still gives the old number.
        if (row.dTransports2.Count > slots)
        {
            check.Repaired($"{row.dTransports2.Count - slots} slots past the last dropped");
            row.dTransports2.RemoveRange(slots, row.dTransports2.Count - slots);
        }
        // A row with slots has all of them; a row never made has none.
        if (row.dTransports2.Count > 0)
            while (row.dTransports2.Count < slots) row.dTransports2.Add(DTransport2.Closed());
        // Goes by index because a slot may be replaced in the list while it is being walked.
        for (int i = 0; i < row.dTransports2.Count; i++)
        {
            var s = row.dTransports2[i];
            // Nulls are replaced before the lookups, as ContainsKey throws on a null key.
            s.id ??= "";
            s.idReward ??= "";
            // One unknown id is enough to give up the whole slot, counts included. The loop then
            // moves on, because s is no longer the object in the list.
            if ((s.id != "" && !goods.ContainsKey(s.id)) || (s.idReward != "" && !goods.ContainsKey(s.idReward)))
            {
                check.Repaired($"a slot of the unknown good \"{s.id}\" or reward \"{s.idReward}\" emptied");
                row.dTransports2[i] = DTransport2.Closed();
                continue;
            }
            // The wanted count has to be checked first, as it is the upper bound for the loaded
            // one: a slot that wants 10 and claims 14 has its 14 checked against 0 to 10.
            s.max = check.Count(s.max, 0, RecordCheck.MaxUnits, "wanted units");
            s.current = check.Count(s.current, 0, s.max, "loaded units");
            s.numberReward = check.Count(s.numberReward, 0, RecordCheck.MaxUnits, "reward units");
        }
        return row;
    }

    /// <summary>
    /// Gives back a readable stamp unchanged and never returns null. A missing stamp passes without
    /// a report; an unreadable one is reported and cleared, so later code need not meet text that
    /// will not parse.
    /// </summary>
    static string Stamp(string? stamp, string what, RecordCheck check)
    {
        if (string.IsNullOrEmpty(stamp) || TimeStamp.TryParse(stamp, out _)) return stamp ?? "";
        check.Repaired($"an unreadable {what} \"{stamp}\" dropped");
        return "";
    }

    /// <summary>
    /// Builds one cart row. Its grid and countdown are left hidden and the lock panel is left
    /// showing, so a new row looks locked until its state is applied.
    /// </summary>
    static TransportOrder Row(RectTransform area, TransportManager manager, int index, Sprite tick, Sprite lockMark, TransportDepotData settings)
    {
        // The centres fall at -95, -295 and -495, so the first row's top edge meets the top of the
        // area.
        var rt = UiKit.Rect(area, "TransportOrder" + (index + 1), Top, new Vector2(0, -(index * RowStep + RowSize.y / 2)), RowSize, Centre);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("row", RowSize, UiKit.Cream);
        var view = rt.gameObject.AddComponent<TransportOrder>();
        // The enum value is one above the row's index, the same numbering as the price slots
        // below.
        view.orderTransport = (TypeOrderTransport)(index + 1);

        UiKit.Text(rt, "txRow", "Cart " + (index + 1), 30, Left, new Vector2(130, 60), new Vector2(220, 44), bold: true);
        var cart = UiKit.Rect(rt, "Cart", Left, new Vector2(130, -20), new Vector2(200, 120), Centre);
        view.cowcar = FarmDepot.ScreenCart(cart);

        // The pivot is on the left, so the slots inside can be placed by their distance from the
        // grid's left edge.
        var grid = UiKit.Rect(rt, "grid", Left, new Vector2(GridX, 0), new Vector2(SlotStep * TransportManager.Slots, RowSize.y), Left);
        view.grid = grid.gameObject;
        for (int i = 0; i < TransportManager.Slots; i++) view.transportSlots[i] = Slot(grid, i, tick, lockMark);

        var time = UiKit.Rect(rt, "panelTime", Left, new Vector2(GridX, 0), new Vector2(SlotStep * TransportManager.Slots, RowSize.y), Left);
        view.panelTime = time.gameObject;
        view.transportTime = Countdown(time);
        time.gameObject.SetActive(false);

        // The width is 1380 - 300 - 20 = 1060, which ends 20 short of the row's right edge.
        var locked = UiKit.Rect(rt, "pUnlock", Left, new Vector2(GridX, 0), new Vector2(RowSize.x - GridX - 20, RowSize.y - 20), Left);
        UiKit.Image(locked, null, new Color(0f, 0f, 0f, 0.12f));
        view.pUnlock = locked.gameObject;
        UiKit.Text(locked, "txLevel", "Opens at level " + OpenLevels[index], 32, Left, new Vector2(230, 0), new Vector2(400, 60), bold: true);
        // The other rows are bought through a panel. Its price is found by index + 1, so the
        // second row looks for slot 2; if the table has none, a new entry carries just the slot
        // and its level from OpenLevels.
        if (index == 0)
        {
            // The locked first row itself is the button: at the depot's level it makes the first order.
            var all = UiKit.Stretch(locked, "btLevel");
            // An image with no visible colour, there to give the button a surface that can be
            // tapped.
            var hit = UiKit.Image(all, null, Color.clear);
            manager.btLevel = all.gameObject.AddComponent<Button>();
            manager.btLevel.targetGraphic = hit;
        }
        else UnlockPanel(locked, manager, settings.Unlocks.Find(u => u.slot == index + 1) ?? new TransportUnlockPrice { slot = index + 1, levelUnlock = OpenLevels[index] });
        grid.gameObject.SetActive(false);
        return view;
    }

    static TransportSlot Slot(RectTransform grid, int i, Sprite tick, Sprite lockMark)
    {
        // The first centre is at 85 and the fifth at 765, which leaves 10 free on either side of
        // each slot within its step of 170.
        var rt = UiKit.Rect(grid, "TransportSlot" + i, Left, new Vector2(SlotStep * i + SlotStep / 2, 0), SlotSize, Centre);
        var pot = UiKit.Image(rt, null, Color.white);
        pot.sprite = Art.Panel("slot", SlotSize, UiKit.Wood);
        var slot = rt.gameObject.AddComponent<TransportSlot>();
        slot.pot = pot;
        slot.spriteComplete = tick;
        slot.icon = Picture(rt, "icon", new Vector2(0, 10), new Vector2(100, 100));
        var mark = Picture(rt, "unlock", new Vector2(0, 10), new Vector2(80, 80));
        mark.sprite = lockMark;
        slot.unlock = mark;
        // Spans the whole slot and comes after the icon and lock, so while it is active it lies
        // over both and catches their taps.
        var open = UiKit.Rect(rt, "btUnlock", Centre, Vector2.zero, SlotSize, Centre);
        var hit = UiKit.Image(open, null, Color.clear);
        slot.btUnlock = open.gameObject.AddComponent<Button>();
        slot.btUnlock.targetGraphic = hit;
        slot.txNumber = UiKit.Text(rt, "txNumber", "", 34, new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(140, 40), bold: true);
        slot.txNumber.outline = true;
        return slot;
    }

    /// <summary>
    /// Takes its size from the panel's sizeDelta, so the panel must have a fixed size, not a
    /// stretched one. The row keeps the returned component, whose digit and price texts can then be
    /// updated.
    /// </summary>
    internal static TransportTime Countdown(RectTransform panel, string away = "On the road")
    {
        var time = UiKit.Rect(panel, "TransportTime", Centre, Vector2.zero, panel.sizeDelta, Centre);
        var countdown = time.gameObject.AddComponent<TransportTime>();
        UiKit.Text(time, "txAway", away, 30, Centre, new Vector2(-200, 45), new Vector2(360, 44));
        // The digit pairs are centred at -310, -200 and -90, with the colons halfway between them
        // at -255 and -145.
        countdown.txHour = Digits(time, "txHour", -310);
        Colon(time, -255);
        countdown.txMin = Digits(time, "txMin", -200);
        Colon(time, -145);
        countdown.txSecond = Digits(time, "txSecond", -90);
        // The handler given here does nothing; the button is handed over through btSkip. Its label
        // is a separate text, so the price beside the gem can change alone.
        countdown.btSkip = ScreenKit.Button(time, "btSkip", "", Centre, new Vector2(260, 0), new Vector2(240, 100), () => { }, 30);
        UiKit.Text(countdown.btSkip.transform, "Label", "Skip", 30, Centre, new Vector2(-40, 0), new Vector2(110, 60), bold: true).color = Color.white;
        var gem = UiKit.Image(UiKit.Rect(countdown.btSkip.transform, "Gem", Centre, new Vector2(30, 0), new Vector2(40, 40)), "gem", Color.white);
        gem.raycastTarget = false;
        countdown.txSkip = UiKit.Text(countdown.btSkip.transform, "txSkip", "", 30, Centre, new Vector2(80, 0), new Vector2(70, 50), bold: true);
        countdown.txSkip.color = Color.white;
        return countdown;
    }

    static Text Digits(RectTransform parent, string name, float x) =>
        UiKit.Text(parent, name, "00", 48, Centre, new Vector2(x, -20), new Vector2(90, 64), bold: true);

    static void Colon(RectTransform parent, float x) => UiKit.Text(parent, "Colon", ":", 48, Centre, new Vector2(x, -20), new Vector2(20, 64), bold: true);

    /// <summary>
    /// Fills the lock panel of a row that is bought with gold. Two panes cover the same place:
    /// paneRequire offers the price, and paneCancel asks for confirmation.
    /// </summary>
    static void UnlockPanel(RectTransform locked, TransportManager manager, TransportUnlockPrice price)
    {
        // Centred at 780 with a width of 420, it covers 570 to 990 of the locked panel's 1060.
        var rt = UiKit.Rect(locked, "TransportUnlockSlot", Left, new Vector2(780, 0), new Vector2(420, 150), Centre);
        var panel = rt.gameObject.AddComponent<TransportUnlockSlot>();
        panel.transportManager = manager;
        panel.slot = price.slot;
        panel.levelUnlock = price.levelUnlock;
        panel.gold = price.gold;

        var require = UiKit.Stretch(rt, "paneRequire");
        panel.paneRequire = require.gameObject;
        panel.btUnlock = ScreenKit.Button(require, "btUnlock", "", Centre, Vector2.zero, new Vector2(280, 100), () => { }, 30);
        UiKit.Text(panel.btUnlock.transform, "Label", "Open", 30, Centre, new Vector2(-70, 0), new Vector2(110, 60), bold: true).color = Color.white;
        var coin = UiKit.Image(UiKit.Rect(panel.btUnlock.transform, "Gold", Centre, new Vector2(10, 0), new Vector2(44, 44)), "gold", Color.white);
        coin.raycastTarget = false;
        panel.txGold = UiKit.Text(panel.btUnlock.transform, "txGold", "", 30, Centre, new Vector2(80, 0), new Vector2(110, 50), bold: true);
        panel.txGold.color = Color.white;

        var cancel = UiKit.Stretch(rt, "paneCancel");
        panel.paneCancel = cancel.gameObject;
        UiKit.Text(cancel, "txSure", "Open this cart?", 28, Centre, new Vector2(-70, 0), new Vector2(220, 60));
        panel.OkUnlock = ScreenKit.Button(cancel, "OkUnlock", "Yes", Centre, new Vector2(130, 0), new Vector2(150, 90), () => { }, 32);
        // Both panes start hidden, so neither the price nor the question shows until one of them
        // is switched on.
        require.gameObject.SetActive(false);
        cancel.gameObject.SetActive(false);
    }

    internal static TransportLoad LoadDialog(RectTransform area)
    {
        var panel = UiKit.Panel(area, "TransportLoad", Centre, Vector2.zero, new Vector2(340, 300));
        var dialog = panel.gameObject.AddComponent<TransportLoad>();
        // Comes to 75 + 180 = 255. Half a slot is 75 and half the dialog 170, so a dialog centred
        // this far to the side of a slot clears it by 10.
        dialog.offset = SlotSize.x / 2 + 180;
        dialog.icon = Picture(panel.rectTransform, "icon", new Vector2(0, 65), new Vector2(110, 110));
        dialog.txNumber = UiKit.Text(panel.transform, "txNumber", "", 36, Centre, new Vector2(0, -15), new Vector2(240, 46), bold: true);
        dialog.btLoad = ScreenKit.Button(panel.transform, "btLoad", "Load", Centre, new Vector2(0, -90), new Vector2(220, 80), () => { }, 34);
        // Anchor and pivot are both the top right corner, so the button sits 10 inside the
        // dialog's edges.
        var close = UiKit.Rect(panel.transform, "btClose", new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(64, 64), new Vector2(1f, 1f));
        var face = UiKit.Image(close, null, Color.white);
        face.sprite = Art.Close;
        dialog.btClose = close.gameObject.AddComponent<Button>();
        dialog.btClose.targetGraphic = face;
        panel.gameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// The note closes itself through its own OK button, so whoever holds the returned object has
    /// only to show it.
    /// </summary>
    static GameObject SlotNote(RectTransform area)
    {
        var panel = UiKit.Panel(area, "popupUnlock", Centre, Vector2.zero, new Vector2(700, 300));
        UiKit.Text(panel.transform, "txNote", "Upgrade the depot at the academy\nto open this slot.", 34, Centre, new Vector2(0, 45), new Vector2(620, 120));
        var go = panel.gameObject;
        ScreenKit.Button(panel.transform, "btOk", "OK", Centre, new Vector2(0, -85), new Vector2(200, 80), () => go.SetActive(false), 34);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Unlike the slots, these pictures are placed from the parent's centre. They ignore taps,
    /// leaving them to the buttons around them.
    /// </summary>
    static Image Picture(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var img = UiKit.Image(UiKit.Rect(parent, name, Centre, position, size, Centre), null, Color.white);
        img.raycastTarget = false;
        return img;
    }
}
