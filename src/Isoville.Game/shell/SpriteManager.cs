using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>
/// The town's icon lookups by id. The catalogue is indexed once when the component wakes; an id
/// listed twice keeps its first entry and is logged, so one slip in the data never costs the rest.
/// </summary>
public sealed class SpriteManager : Behaviour
{
    public InventorySprite InventorySprite = new();
    public Dictionary<string, SpriteIcon> IconDic = new();
    public Dictionary<string, SpriteItem> ItemFieldDic = new();

    public override void Awake()
    {
        var inv = InventorySprite;
        AddAll(inv.spriteIcons);
        AddAll(inv.spriteIconProductAmimal);
        foreach (var workshop in inv.spriteIconProduct) AddAll(workshop.spriteIconProduct);
        AddAll(inv.spriteIconsShopFarm);
        foreach (var workshop in inv.spriteIconProduct)
            Add(new SpriteIcon(workshop.NameWorkShop, workshop.IDWorkShop, workshop.IconWorkShop));
        AddAll(inv.spriteIconShopHouses);
        AddAll(inv.spriteIconShopComminity);
        AddAll(inv.spriteIconShopSpecial);
        AddAll(inv.spriteIconShopDecorate);
        AddAll(inv.spriteIconTransport);
        AddAll(inv.spriteIconPort);
        AddAll(inv.spriteIconMine);
        AddAll(inv.spriteIconDungeon);
        AddAll(inv.spriteIconLaboratory);

        ItemFieldDic = new Dictionary<string, SpriteItem>();
        foreach (var item in inv.spriteItems)
            if (!ItemFieldDic.TryAdd(item.ID, item))
                Debug.LogWarning($"Sprite catalogue: crop \"{item.ID}\" is listed twice; the first entry stays");
    }

    void AddAll(List<SpriteIcon> icons)
    {
        foreach (var icon in icons) Add(icon);
    }

    void Add(SpriteIcon icon)
    {
        if (!IconDic.TryAdd(icon.ID, icon))
            Debug.LogWarning($"Sprite catalogue: \"{icon.ID}\" is listed twice; the first entry stays");
    }

    /// <summary>The icon record of an id; a blank record carrying the id when there is none.</summary>
    public SpriteIcon GetSpriteIcon(string id) =>
        id != null && IconDic.TryGetValue(id, out var icon) ? icon : new SpriteIcon("", id ?? "", null);

    /// <summary>The picture of an id, or none.</summary>
    public Sprite? GetIcon(string id) => id != null && IconDic.TryGetValue(id, out var icon) ? icon.sprite : null;

    /// <summary>A copy of the product icons of a workshop; empty, with a log line, for an id that is no workshop.</summary>
    public SpriteIcon[] GetIconProduct(string idWordShop)
    {
        foreach (var workshop in InventorySprite.spriteIconProduct)
            if (workshop.IDWorkShop == idWordShop) return workshop.spriteIconProduct.ToArray();
        Debug.LogError($"Sprite catalogue: no products for workshop \"{idWordShop}\"");
        return [];
    }

    /// <summary>The growth pictures of a crop; empty, with a log line, for an id that is no crop.</summary>
    public Sprite[] GetItemField(string id)
    {
        if (id != null && ItemFieldDic.TryGetValue(id, out var item)) return item.sprites;
        Debug.LogError($"Sprite catalogue: no growth pictures for crop \"{id}\"");
        return [];
    }

    /// <summary>The frames of a fish kind, or none.</summary>
    public SpriteFish? GetFish(string IDFish)
    {
        foreach (var fish in InventorySprite.spriteFish)
            if (fish.ID == IDFish) return fish;
        return null;
    }
}
