/*
 * Shows one upgradable family and carries out its upgrade. LoadData fills the texts and works out
 * four ore costs from the record's level; the button runs OKUpgrade, which compares those costs
 * with the stock, and CompleteUpgrade takes the ores, applies the level row to the record and
 * calls LoadData again. LoadData must therefore run before the button is used. When an ore is
 * short, the dialog gets CompleteUpgrade as its callback instead. Ores, cost rows, images and
 * texts are paired by index, 0 to 3.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>One family on the academy screen: its level, its percentages and the ores of the next upgrade.</summary>
public sealed class ItemAcademy : Behaviour
{
    /// <summary>
    /// Index i picks the icon and the stock colour here, while the charge goes by IDP of cost row
    /// i, so the rows of a group must come in this same order.
    /// </summary>
    public static readonly string[] Ores = { "FO1", "FO2", "FO3", "FO4" };
    static readonly Color MaxGreen = Color.FromBytes(70, 160, 60);

    public Image? icon;
    public Text? txName, txLevel;
    public GameObject? Exp, Gold, Time, Slot;
    public Text? txExp, txGold, txTime, txSlot;
    public Image[] oreImages = new Image[4];
    public Text[] oreTexts = new Text[4];
    public GameObject? Upgrade;
    public Button? btOK;
    public DItemAcademy itemAcademy = new();
    public List<ItemAcademyData> itemAcademyDatas = new();
    public List<ItemAcademyUpgrade> lsItemAcdemy = new();
    public Action<DItemAcademy>? callUpgrad;
    public Color colorRed = Color.FromBytes(220, 50, 40);
    public int brone, silve, goldOre, platinum;
    public List<ItemBarn> itemBarns = new();
    public List<int> lsNumber = new();

    public override void Awake()
    {
        btOK?.onClick.AddListener(OKUpgrade);
        var sprites = GameManager.Instance.spriteManager;
        for (int i = 0; i < oreImages.Length; i++)
            if (oreImages[i] != null && sprites != null) oreImages[i].sprite = sprites.GetIcon(Ores[i]);
    }

    int[] Costs => new[] { brone, silve, goldOre, platinum };

    /// <summary>
    /// Reads rows 0 to 3 of the group unchecked, so it needs at least four. Without a record it
    /// begins one at level 1, which reaches the caller only through callUpgrad after an upgrade.
    /// </summary>
    public void LoadData(List<ItemAcademyUpgrade> group, DItemAcademy? dItem, List<ItemAcademyData> table)
    {
        lsItemAcdemy = group;
        itemAcademyDatas = table;
        itemAcademy = dItem ?? new DItemAcademy(group[0].ID, 1);
        string id = itemAcademy.ID;
        if (icon != null) icon.sprite = GameManager.Instance.spriteManager?.GetIcon(id);
        if (txName != null) txName.text = group[0].Building;
        if (txLevel != null)
        {
            txLevel.text = itemAcademy.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            txLevel.color = Color.white;
        }
        // "W2" shows the time line alone; "SP1" and "SP10" show slots in place of gold.
        Exp?.SetActive(id != "W2");
        Gold?.SetActive(id is not ("W2" or "SP1" or "SP10"));
        Slot?.SetActive(id is "SP1" or "SP10");
        Time?.SetActive(true);
        if (txExp != null) txExp.text = itemAcademy.Exp + "%";
        if (txGold != null) txGold.text = itemAcademy.Gold + "%";
        if (txTime != null) txTime.text = "-" + itemAcademy.Time + "%";
        if (txSlot != null) txSlot.text = "+" + itemAcademy.Slot;

        // The cost of leaving the current level: at level 3 each row gives its L3. Past level 30
        // the cost is 0, which hides the ore's image below.
        brone = group[0].GetResource(itemAcademy.Level);
        silve = group[1].GetResource(itemAcademy.Level);
        goldOre = group[2].GetResource(itemAcademy.Level);
        platinum = group[3].GetResource(itemAcademy.Level);
        var barn = GameManager.Instance.warehouse;
        var costs = Costs;
        for (int i = 0; i < 4; i++)
        {
            oreImages[i]?.gameObject.SetActive(costs[i] != 0);
            if (oreTexts[i] == null) continue;
            oreTexts[i].text = costs[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            oreTexts[i].color = barn.Getitembarn(Ores[i]).Number < costs[i] ? colorRed : Color.white;
        }

        // Table row k - 1 serves the upgrade from level k, so a table of 5 rows ends with the step
        // from 5 to 6, and level 6 is the maximum.
        bool max = itemAcademy.Level >= table.Count + 1;
        Upgrade?.SetActive(!max);
        if (max && txLevel != null)
        {
            txLevel.text = "Max";
            txLevel.color = MaxGreen;
        }
    }

    public void OKUpgrade()
    {
        // The same bound as in LoadData; it keeps the index Level - 1 in CompleteUpgrade inside
        // the table.
        if (itemAcademy.Level >= itemAcademyDatas.Count + 1) return;
        var barn = GameManager.Instance.warehouse;
        // Both lists are reused and paired by index. CompleteUpgrade reads lsNumber again for the
        // amounts to take, so it must stay filled until then.
        itemBarns.Clear();
        lsNumber.Clear();
        var costs = Costs;
        for (int i = 0; i < 4; i++)
        {
            itemBarns.Add(barn.Getitembarn(lsItemAcdemy[i].IDP));
            lsNumber.Add(costs[i]);
        }
        if (itemBarns.Select((e, i) => e.Number >= lsNumber[i]).All(x => x)) CompleteUpgrade();
        else GameManager.Instance.dialogManager.DialogShortMaterialBarn(itemBarns, lsNumber, CompleteUpgrade);
    }

    public void CompleteUpgrade()
    {
        var barn = GameManager.Instance.warehouse;
        // The stock as it stands now: the missing-materials dialog may already have taken what there was.
        for (int i = 0; i < 4 && i < lsItemAcdemy.Count; i++)
        {
            string ore = lsItemAcdemy[i].IDP;
            // With a cost of 10 and 6 left in stock, 6 are taken; an ore with nothing to take is
            // passed over.
            int take = Math.Min(barn.Getitembarn(ore).Number, lsNumber.Count > i ? lsNumber[i] : 0);
            if (take > 0 && !barn.TakeItemBarn(ore, take)) return;
        }
        var row = itemAcademyDatas[itemAcademy.Level - 1];
        // Zero in a row means no change. Percentages replace the old value, while slots add up: a
        // row with Exp 15 turns 10 into 15, a row with Slot 1 turns 2 into 3.
        if (row.Exp != 0) itemAcademy.Exp = row.Exp;
        if (row.Gold != 0) itemAcademy.Gold = row.Gold;
        if (row.Time != 0) itemAcademy.Time = row.Time;
        if (row.Slot != 0)
        {
            itemAcademy.Slot += row.Slot;
            // Passes the new total, not the slots just added.
            GameManager.Instance.academySlots.Raise(itemAcademy.ID, itemAcademy.Slot);
        }
        // The level rises before LoadData so that costs, colours and the maximum check are those
        // of the new level; the callback comes last and gets the finished record.
        itemAcademy.Level++;
        LoadData(lsItemAcdemy, itemAcademy, itemAcademyDatas);
        callUpgrad?.Invoke(itemAcademy);
    }
}
