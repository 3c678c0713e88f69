using System.Runtime.CompilerServices;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>
/// The goods rows as the tables gave them. The academy computes every value from these, so
/// loading the town again (a visit and the way home) never compounds its bonuses.
/// </summary>
public static class AcademyRows
{
    sealed record Base(int Duration, int Exp, int Price);

    static readonly ConditionalWeakTable<Products, Base> bases = new();

    static Base BaseOf(Products row) => bases.GetValue(row, r => new Base(r.Duration, r.Exp, r.Price));

    /// <summary>Puts every goods row the academy touches back to its base values.</summary>
    public static void Reset(DataManager data)
    {
        foreach (var row in data.SC_Products.Products.Concat(data.SC_ItemStransport.Products))
        {
            var b = BaseOf(row);
            (row.Duration, row.Exp, row.Price) = (b.Duration, b.Exp, b.Price);
        }
    }

    /// <summary>Rewrites the rows of a family from their base values with the item's percentages.</summary>
    public static void Apply(DataManager data, DItemAcademy item)
    {
        if (item.ID == "SP1")
        {
            foreach (var row in data.SC_ItemStransport.Products.Where(r => r.IdP == "SP1"))
                row.Exp = AcademyManager.IncraseUpdate(BaseOf(row).Exp, item.Exp);
            return;
        }
        foreach (var row in data.SC_Products.Products.Where(r => r.IdP == item.ID))
        {
            var b = BaseOf(row);
            row.Duration = AcademyManager.DecraseUpdate(b.Duration, item.Time);
            row.Exp = AcademyManager.IncraseUpdate(b.Exp, item.Exp);
            row.Price = AcademyManager.IncraseUpdate(b.Price, item.Gold);
        }
    }
}
