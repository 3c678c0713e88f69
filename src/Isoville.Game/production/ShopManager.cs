using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>
/// One tab of the build shop: its category's table as cards, in unlock order, refreshed from the
/// allowances each time the tab opens, scrolled to the first card that can be bought.
/// </summary>
public sealed class ShopManager : Behaviour
{
    public SHOP shop;
    /// <summary>The content rectangle that holds the cards.</summary>
    public RectTransform? rt;
    public ScrollRect? scrollView;
    /// <summary>The card template.</summary>
    public Itemshopview? itemshopviews;
    /// <summary>Ids never shown in this tab.</summary>
    public List<string> idInogre = new();
    public List<Itemshopview> listshopviews = new();
    public bool isFirst;

    public override void OnEnable()
    {
        var rows = Table(shop);
        if (rows == null) return;
        LoadItemShop(rows, GameManager.Instance.DResourceInGame.Level);
    }

    public override void OnDisable()
    {
        if (!rt) return;
        if (rt.GetComponent<HorizontalLayoutGroup>() is { } layout) layout.enabled = false;
        if (rt.GetComponent<ContentSizeFitter>() is { } fitter) fitter.enabled = false;
    }

    /// <summary>The entries a category sells; none for a category without a table.</summary>
    public static List<Itembase>? Table(SHOP shop)
    {
        var data = DataManager.Instance;
        return shop switch
        {
            SHOP.SHELTER => data.SC_Shelter?.WorkshopItem,
            SHOP.WORKSHOP => data.SC_Workshop?.WorkshopItem,
            SHOP.HOUSES => data.SC_Houses?.WorkshopItem,
            SHOP.COMMUNITY => data.SC_comminity?.WorkshopItem,
            SHOP.SPECIAL => data.SC_Special?.WorkshopItem,
            SHOP.DECORATE => data.SC_decoration?.WorkshopItem,
            _ => null,
        };
    }

    public void LoadItemShop(List<Itembase> items, int level)
    {
        if (rt && rt.GetComponent<HorizontalLayoutGroup>() is { } layout) layout.enabled = true;
        if (rt && rt.GetComponent<ContentSizeFitter>() is { } fitter) fitter.enabled = true;
        // A stable order: equal unlock levels keep the table's order.
        var shown = items.OrderBy(Itemshopview.UnlockLevel).Where(i => !idInogre.Contains(i.Id)).ToList();
        if (!isFirst && itemshopviews && rt)
        {
            foreach (var _ in shown)
            {
                var card = Instantiate(itemshopviews.gameObject, rt!).GetComponent<Itemshopview>()!;
                card.gameObject.SetActive(true);
                listshopviews.Add(card);
            }
            isFirst = true;
        }
        for (int k = 0; k < listshopviews.Count && k < shown.Count; k++) listshopviews[k].Load(shown[k], level, shop);

        int first = listshopviews.FindIndex(c => !c.IsDisable);
        if (first >= 0 && scrollView && listshopviews.Count > 0)
            scrollView.horizontalNormalizedPosition = (float)first / listshopviews.Count;
    }
}
