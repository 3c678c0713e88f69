using System.Globalization;
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

// The counters, the upgrade panel and the upgrade itself.
public sealed partial class Warehouse
{
    public const string Hammer = "T4", Canvas = "T5", Rope = "T6";

    /// <summary>The last row only feeds the texts once reached; it is never bought.</summary>
    bool CanUpgrade => dBarn.LevelBarn <= barnDataUpgrade.BarnUpgradeData.Count - 2;

    ItemBarnUpgrade NextRow => barnDataUpgrade.Row(dBarn.LevelBarn);

    /// <summary>Refreshes the counters, the capacity bars and the upgrade panel.</summary>
    public void Show()
    {
        if (btUpgrade) btUpgrade.gameObject.SetActive(CanUpgrade);
        var used = string.Create(CultureInfo.InvariantCulture, $"{NumberCurrent}/{dBarn.NumberMax}");
        if (txNumber) txNumber.text = used;
        if (txNumberStoreUI) txNumberStoreUI.text = used;
        float fill = dBarn.NumberMax > 0 ? (float)NumberCurrent / dBarn.NumberMax : 0f;
        if (sliderCapacity) sliderCapacity.fillAmount = fill;
        if (sliderCapacity1) sliderCapacity1.fillAmount = fill;
        ReadTools();
        var row = NextRow;
        if (txCapacity) txCapacity.text = string.Create(CultureInfo.InvariantCulture, $"{dBarn.NumberMax}    {dBarn.NumberMax + row.Slot}");
        if (txHammer1) txHammer1.text = FORMULA.MSG(itemBarnHammer.Number, valueH);
        if (txCanvas1) txCanvas1.text = FORMULA.MSG(itemBarnCanvas.Number, valueC);
        if (txRope1) txRope1.text = FORMULA.MSG(itemBarnRope.Number, valueR);
    }

    void ReadTools()
    {
        itemBarnHammer = Getitembarn(Hammer);
        itemBarnCanvas = Getitembarn(Canvas);
        itemBarnRope = Getitembarn(Rope);
        var row = NextRow;
        valueH = row.ValueH;
        valueC = row.ValueC;
        valueR = row.ValueR;
    }

    /// <summary>The upgrade button: upgrades with the tools in stock, or offers the missing ones for gems.</summary>
    public void Upgrade()
    {
        if (!CanUpgrade) return;
        ReadTools();
        if (itemBarnHammer.Number >= valueH && itemBarnCanvas.Number >= valueC && itemBarnRope.Number >= valueR)
        {
            UpStore();
            return;
        }
        GameManager.Instance.dialogManager.DialogShortMaterialBarn(new List<ItemBarn> { itemBarnHammer, itemBarnCanvas, itemBarnRope },
            new List<int> { valueH, valueC, valueR }, UpStore);
    }

    /// <summary>
    /// Applies the upgrade: takes each tool's need, or its whole stock when the stock is not above
    /// it (after the short units were bought), then adds the row's room.
    /// </summary>
    public void UpStore()
    {
        if (!CanUpgrade) return;
        ReadTools();
        var takes = new (string id, int units)[]
        {
            (Hammer, Math.Min(valueH, itemBarnHammer.Number)),
            (Canvas, Math.Min(valueC, itemBarnCanvas.Number)),
            (Rope, Math.Min(valueR, itemBarnRope.Number)),
        };
        // A tool that cannot be taken stops the upgrade before anything is paid.
        foreach (var (id, units) in takes)
            if (!CanTake(id, units))
            {
                Debug.LogWarning($"Barn upgrade stopped: {id} cannot be taken");
                return;
            }
        foreach (var (id, units) in takes)
            if (!TakeItemBarn(id, units)) return;
        var row = NextRow;
        dBarn.NumberMax += row.Slot;
        dBarn.LevelBarn += 1;
        Save();
        if (panelUpgrade) panelUpgrade.SetActive(false);
        if (scrollView) scrollView.Init();
        Show();
    }
}
