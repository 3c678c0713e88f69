/*
 * Registers a building template for each shelter row of the workshop table and builds the content
 * of the shelter screen. Build filters the rows once and hands the same list to the template
 * registration and to Screen, so both cover the same shelters. Screen makes one hidden group per
 * shelter kind; Group, Slot and Price nest the animals, their pictures and their buy buttons
 * inside it, and FeedRow adds the one feed that the groups share. The popup manager with its
 * shelter screen, the sprite manager and the loaded tables must be in place before Build runs.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell.Generated;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>
/// The animal shelters: a template per shelter of the table with its status icon, and the shelter
/// screen with one group of six animal slots per shelter kind and the feed to drag across them.
/// </summary>
public static class FarmShelters
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 SlotSize = new(200, 220);
    static readonly Vector2 FeedSize = new(150, 150);
    const float SlotStep = 215f, SlotRowY = 90f, FeedRowY = -190f;
    /// <summary>
    /// Names pair by position with an animal's sprites in the catalogue: sprite 0 becomes Shungry
    /// and sprite 3 becomes Sready. Reordering this array would put the wrong picture on a state.
    /// </summary>
    static readonly string[] Skins = { "Shungry", "Seat", "Sidle", "Sready" };
    static readonly SkeletonMotion[] Motions =
    {
        new("hungry", 2.4f, sway: 3f), new("eat", 0.8f, bob: 6f), new("idle", 1.6f, pulse: 0.04f), new("ready", 2f, pulse: 0.02f),
    };

    public static void Build(FarmContext ctx)
    {
        var gm = ctx.gameManager;
        // The field's row is dropped here, so it gets neither a shelter template nor a group on
        // the screen.
        var rows = DataManager.Instance.SC_Shelter.WorkshopItem.Where(r => r.Id != Field.Id).ToList();
        BuildingTemplates.Register<Shelter>(FarmingRestore.ShelterFolder, rows, Wire);
        gm.shelterManager = Screen(gm, rows);
    }

    static void Wire(Shelter shelter, Itembase row)
    {
        shelter.gameObject.tag = Constant.TAG_SHELTER;
        shelter.effectUIword = FarmWorkshops.StatusIcon(shelter);
    }

    static ShelterManager Screen(GameManager gm, List<Itembase> rows)
    {
        var root = gm.popupManager.mh_shelter;
        var content = (RectTransform)root.GetComponent<UIBase>()!.content;
        var manager = root.AddComponent<ShelterManager>();
        manager.textName = root.transform.Find("Ribbon/Title")!.GetComponent<Text>()!;
        var animals = gm.spriteManager.InventorySprite.spriteAnimals;
        int groups = 0;
        // The array is sized by the highest group index, not by the number of rows, so rows may
        // share a group and a gap still gets one. Indices 0, 0 and 2 make three groups; no rows
        // make an empty array.
        foreach (var r in rows) groups = Math.Max(groups, ShelterManager.GroupOf(r.Id) + 1);
        manager.groupAnimals = new GroupAnimal[groups];
        for (int g = 0; g < manager.groupAnimals.Length; g++)
        {
            // Group 0 takes the animal id S2, group 1 takes S3, and so on. This must stay in step
            // with the index that ShelterManager.GroupOf returns.
            var id = "S" + (g + 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // An id missing from the catalogue gives no skins; the group is still built, and its
            // skeleton uses the id itself as the picture.
            var skins = animals.FirstOrDefault(a => a.ID == id)?.sprites ?? [];
            manager.groupAnimals[g] = Group(content, id, Skeleton(id, skins), manager);
        }
        FeedRow(content, manager);
        return manager;
    }

    /// <summary>The animal of a shelter kind by its id, as the shelter screen shows it.</summary>
    internal static SkeletonData AnimalSkeleton(GameManager gm, string id) =>
        Skeleton(id, gm.spriteManager.InventorySprite.spriteAnimals.FirstOrDefault(a => a.ID == id)?.sprites ?? []);

    /// <summary>The animal of a shelter kind: one skin per state, from the catalogue.</summary>
    static SkeletonData Skeleton(string id, Sprite[] skins)
    {
        var data = new SkeletonData("animal/" + id, skins.Length > 0 ? skins[0].id : id);
        // Stops at the shorter array: two sprites give only Shungry and Seat, and a fifth sprite
        // is ignored. The motions are added however many skins there are.
        for (int k = 0; k < Skins.Length && k < skins.Length; k++) data.AddSkin(Skins[k], skins[k].id);
        foreach (var m in Motions) data.AddAnimation(m);
        return data;
    }

    static GroupAnimal Group(RectTransform content, string id, SkeletonData skeleton, ShelterManager manager)
    {
        var rt = UiKit.Rect(content, "Group" + id, Centre, Vector2.zero, content.sizeDelta);
        var group = new GroupAnimal { parent = rt.gameObject };
        for (int k = 0; k < DShelter.MaxAnimals; k++) group.animals[k] = Slot(rt, k, skeleton, manager);
        rt.gameObject.SetActive(false);
        return group;
    }

    static Animal Slot(RectTransform group, int k, SkeletonData skeleton, ShelterManager manager)
    {
        // The 2.5 centres six slots: slot 0 stands at -537.5 and slot 5 at 537.5, with 15 between
        // slots 200 wide. Another value of DShelter.MaxAnimals would need another offset.
        var rt = UiKit.Rect(group, "Animal" + k, Centre, new Vector2((k - 2.5f) * SlotStep, SlotRowY), SlotSize, Centre);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel("slot", SlotSize, UiKit.Cream);
        var animal = rt.gameObject.AddComponent<Animal>();
        animal.stt = k;
        var picture = Picture(rt, "picture", null, new Vector2(0, -10), new Vector2(170, 170));
        animal.picture = picture;
        var ani = picture.gameObject.AddComponent<SkeletonAnimation>();
        // On the screen the skin shows through the picture; the stand-in only keeps skin and motion.
        ani.enabled = false;
        ani.skeletonDataAsset = skeleton;
        animal.skeletonAnimation = ani;
        animal.iconproduct = Picture(rt, "iconproduct", null, new Vector2(60, 70), new Vector2(80, 80));
        animal.iconproduct.gameObject.SetActive(false);
        animal.complete = Picture(rt, "complete", BuildingTemplates.ReadySpriteId, new Vector2(-64, 74), new Vector2(56, 56)).gameObject;
        animal.complete.SetActive(false);
        animal.btAnimals = Price(rt, manager);
        rt.gameObject.SetActive(false);
        return animal;
    }

    static PurchaseAnimal Price(RectTransform slot, ShelterManager manager)
    {
        // Declared before the button because the click handler captures it, while the component
        // can only be added once the button exists. It is set by the time a click can come.
        var price = default(PurchaseAnimal);
        var bt = ScreenKit.Button(slot, "purchase", "", Centre, new Vector2(0, -20), new Vector2(170, 90), () => price!.Purchase(), 34);
        price = bt.gameObject.AddComponent<PurchaseAnimal>();
        price.btcost = bt;
        Picture((RectTransform)bt.transform, "Gold", "gold", new Vector2(-44, 0), new Vector2(56, 56));
        price.txGold = UiKit.Text(bt.transform, "txGold", "", 36, Centre, new Vector2(28, 0), new Vector2(100, 60), bold: true);
        price.txGold.color = Color.white;
        price.txGold.outline = true;
        bt.gameObject.SetActive(false);
        return price;
    }

    /// <summary>The feed icon to drag, its stock in the barn beside it.</summary>
    static void FeedRow(RectTransform content, ShelterManager manager)
    {
        // The cell hangs on the content, not on a group, so it stays when groups are switched. It
        // spans -115 to -265, clear of the animal slots, which end at -20.
        var cell = UiKit.Rect(content, "FeedCell", Centre, new Vector2(0, FeedRowY), FeedSize, Centre);
        var front = UiKit.Image(UiKit.Stretch(cell, "bgfront"), null, Color.white);
        front.sprite = Art.Panel("cell", FeedSize, UiKit.Cream);
        front.raycastTarget = false;
        var img = UiKit.Image(UiKit.Rect(cell, "Feed", Centre, Vector2.zero, new Vector2(130, 130), Centre), null, Color.white);
        var feed = img.gameObject.AddComponent<Feed>();
        feed.image = img;
        feed.bgfront = front.gameObject;
        manager.iconFeed = img;
        manager.txNumber = UiKit.Text(cell, "txNumber", "0", 40, new Vector2(1f, 0.5f), new Vector2(70, 0), new Vector2(120, 60), bold: true);
    }

    static Image Picture(RectTransform parent, string name, string? spriteId, Vector2 position, Vector2 size)
    {
        var img = UiKit.Image(UiKit.Rect(parent, name, Centre, position, size, Centre), spriteId, Color.white);
        // Pictures take no touches, so the coin does not block the purchase button it lies on.
        img.raycastTarget = false;
        return img;
    }
}
