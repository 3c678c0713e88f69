/*
 * Holds how many units of one good lie in one store, and offers the id and number through
 * IGoodsEntry as well.
 */
using Isoville.Game.Map;

namespace Isoville.Game.Production;

/// <summary>The stock of one good, in one store.</summary>
public class ItemBarn : IGoodsEntry
{
    public string Id = "";
    public int Number;
    public StoreName storeName;

    /// <summary>
    /// Fields can't implement an interface, so these forward to them and follow every later change.
    /// </summary>
    string IGoodsEntry.Id => Id;
    int IGoodsEntry.Number => Number;

    public ItemBarn() { }

    public ItemBarn(string id, int number) : this(id, number, StoreName.Barn) { }

    public ItemBarn(string id, int number, StoreName store)
    {
        Id = id;
        Number = number;
        storeName = store;
    }
}
