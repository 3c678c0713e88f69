namespace Isoville.Game.Production;

/// <summary>The stock of one good, in one store.</summary>
public class ItemBarn
{
    public string Id = "";
    public int Number;
    public StoreName storeName;

    public ItemBarn() { }

    public ItemBarn(string id, int number) : this(id, number, StoreName.Barn) { }

    public ItemBarn(string id, int number, StoreName store)
    {
        Id = id;
        Number = number;
        storeName = store;
    }
}
