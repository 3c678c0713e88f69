/*
 * Shows a good's icon with its barn stock, read from the warehouse when the text is set. SetData
 * writes the stock against a needed count, SetYouHave the stock alone. The text does not follow
 * later stock changes; one of them must be called again.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>One material counter: a dungeon good's icon with the stock, or the stock over the count needed.</summary>
public sealed class ResourceLaboratory : Behaviour
{
    public Image? icon;
    public Text? txN;
    public Products? products;
    public int value;

    public void SetData(Products good, int count)
    {
        products = good;
        value = count;
        if (icon != null) icon.sprite = GameManager.Instance.spriteManager?.GetIcon(good.Id);
        if (txN != null) txN.text = FORMULA.MSG(GetResourceLaboratory(), count);
    }

    /// <summary>
    /// Reads the good last stored in products, so both setters assign that field before asking for
    /// the stock.
    /// </summary>
    public int GetResourceLaboratory() => products == null ? 0 : GameManager.Instance.warehouse.Getitembarn(products.Id).Number;

    public void SetYouHave(Products good)
    {
        products = good;
        if (icon != null) icon.sprite = GameManager.Instance.spriteManager?.GetIcon(good.Id);
        if (txN != null) txN.text = GetResourceLaboratory().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
