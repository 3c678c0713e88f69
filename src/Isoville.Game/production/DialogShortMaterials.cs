using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// Goods are missing for an action: up to four cells of missing units, bought together for gems.
/// Buying takes what the action needs from the barn and then runs the blocked action.
/// </summary>
public sealed class DialogShortMaterials : Behaviour
{
    public const int Cells = 4;

    public List<Image> images = new();
    public List<Text> txNumber = new();
    public Text txGemNow;
    public Button btUpgrade;
    public int totalGemSkip;
    public Action? callback;
    public List<ItemBarn> itemBarns = new();
    public List<int> amountNeeds = new();

    public override void Awake() => btUpgrade.onClick.AddListener(BuyMaterial);

    /// <summary>A good's recipe is short: every material is taken on buying, only the short ones are shown.</summary>
    public void SetDataWorkShop(Products products, Action callback) => SetMaterials(products.Materials, callback);

    /// <summary>A building's materials are short.</summary>
    public void SetDataBuildCommunity(Itembase itembase, Action callback) => SetMaterials(itembase.Materials, callback);

    /// <summary>One good is short by <paramref name="number"/> units; buying takes at most one unit of it.</summary>
    public void SetDataShelter(Products products, Action callback, int number)
    {
        ClearData(callback);
        var gm = GameManager.Instance;
        images[0].gameObject.SetActive(true);
        itemBarns.Add(gm.warehouse.Getitembarn(products.Id));
        amountNeeds.Add(1);
        ShowShortMaterial(0, gm.spriteManager.GetSpriteIcon(products.Id), number, number * products.Gem);
        for (int i = 1; i < Cells; i++) Hide(i);
        ShowTotal();
    }

    /// <summary>Goods with given needs are short; buying takes nothing, the continuation takes them itself.</summary>
    public void SetDataBarn(List<ItemBarn> itemBarns, List<int> countMaterial, Action callback)
    {
        ClearData(callback);
        Debug.Log($"{itemBarns.Count}   {(countMaterial.Count > 0 ? countMaterial[0] : 0)}");
        var gm = GameManager.Instance;
        for (int i = 0; i < Cells; i++)
        {
            Hide(i);
            if (i >= itemBarns.Count || i >= countMaterial.Count) continue;
            var entry = itemBarns[i];
            int need = countMaterial[i];
            if (need == 0 || entry.Number >= need) continue;
            Debug.Log($"{entry.Number}<{need}");
            int missing = need - entry.Number;
            ShowShortMaterial(i, gm.spriteManager.GetSpriteIcon(entry.Id), missing, missing * GemOf(entry.Id));
        }
        ShowTotal();
    }

    public void ClearData(Action callback)
    {
        totalGemSkip = 0;
        this.callback = callback;
        itemBarns.Clear();
        amountNeeds.Clear();
    }

    public void ShowShortMaterial(int i, SpriteIcon spriteIcon, int countshort, int gemBuy)
    {
        images[i].gameObject.SetActive(true);
        images[i].sprite = spriteIcon.sprite;
        txNumber[i].text = countshort.ToString(CultureInfo.InvariantCulture);
        totalGemSkip += gemBuy;
    }

    /// <summary>
    /// The buy button: pays the gems, takes each listed good (its need, or its whole stock when it
    /// holds no more), then runs the continuation. A good that cannot be taken stops the purchase
    /// before any gem is spent, and the continuation never runs without its goods.
    /// </summary>
    public void BuyMaterial()
    {
        var gm = GameManager.Instance;
        var barn = gm.warehouse;
        // Taken in order from the stock as it stands now, not as it stood when the dialog opened.
        var takes = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < itemBarns.Count && i < amountNeeds.Count; i++)
        {
            var id = itemBarns[i].Id;
            int held = barn.Getitembarn(id).Number - takes.GetValueOrDefault(id);
            int take = held > amountNeeds[i] ? amountNeeds[i] : held;
            if (take > 0) takes[id] = takes.GetValueOrDefault(id) + take;
        }
        foreach (var (id, units) in takes)
            if (!barn.CanTake(id, units))
            {
                Debug.LogWarning($"Purchase stopped: {id} cannot be taken from the barn");
                return;
            }
        if (!gm.UpdateResource(0, -totalGemSkip, 0, Vector2.zero, false)) return;
        foreach (var (id, units) in takes)
            if (!barn.TakeItemBarn(id, units))
            {
                Debug.LogWarning($"Purchase stopped: {id} could not be taken from the barn");
                return;
            }
        gameObject.SetActive(false);
        callback?.Invoke();
    }

    // Only the first four materials are shown, charged and taken.
    void SetMaterials(List<Materials> materials, Action callback)
    {
        ClearData(callback);
        var gm = GameManager.Instance;
        for (int i = 0; i < Cells; i++)
        {
            if (materials == null || i >= materials.Count)
            {
                Hide(i);
                continue;
            }
            var material = materials[i];
            images[i].gameObject.SetActive(true);
            var icon = gm.spriteManager.GetSpriteIcon(material.ID);
            var entry = gm.warehouse.Getitembarn(material.ID);
            itemBarns.Add(entry);
            amountNeeds.Add(material.Count);
            if (entry.Number < material.Count)
            {
                int missing = material.Count - entry.Number;
                ShowShortMaterial(i, icon, missing, missing * GemOf(material.ID));
            }
            else Hide(i);
        }
        ShowTotal();
    }

    static int GemOf(string id) => DataManager.Instance.dic_product.TryGetValue(id, out var good) ? good.Gem : 0;

    void Hide(int i) => images[i].gameObject.SetActive(false);

    void ShowTotal() => txGemNow.text = totalGemSkip.ToString(CultureInfo.InvariantCulture);
}
