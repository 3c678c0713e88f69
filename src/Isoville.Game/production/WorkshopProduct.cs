using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>One queue slot on the workshop screen: its job's good, or the empty mark, or the price of the slot on offer.</summary>
public sealed class WorkshopProduct : Behaviour, IPointerDownHandler
{
    static readonly Color Waiting = new(1f, 1f, 1f, 0.3f);

    public StateProduct stateProduct;
    public Image icon;
    /// <summary>The currency of the offered slot's price.</summary>
    public Image iconResource;
    /// <summary>The done mark.</summary>
    public GameObject complete;
    /// <summary>The empty-slot mark.</summary>
    public GameObject ready;
    /// <summary>The offered slot's price button.</summary>
    public GameObject purchase;
    public CanvasGroup? group;
    public int stt;
    public Workshop? workshop;

    public void LoadProduct(Workshop shown, int slot, StateProduct state)
    {
        workshop = shown;
        stt = slot;
        stateProduct = state;
        LoadSpriteUI();
    }

    /// <summary>Shows this view as the next slot, offered for gems.</summary>
    public void LoadProductPurchase(Workshop shown)
    {
        workshop = shown;
        stt = shown.dworkshop!.product.Count;
        stateProduct = StateProduct.NoPurchase;
        LoadSpriteUI();
    }

    public void LoadSpriteUI()
    {
        var shown = workshop!;
        icon.sprite = shown.spritesProduct[stt]?.sprite;
        int n = shown.dworkshop!.product.Count;
        if (stt < n)
        {
            purchase.SetActive(false);
            bool job = JobQueue.HasJob(shown.dworkshop, stt);
            icon.gameObject.SetActive(job);
            ready.SetActive(!job);
        }
        else if (stt == n && stt < JobQueue.MaxSlots)
        {
            icon.gameObject.SetActive(false);
            ready.SetActive(false);
            purchase.SetActive(true);
            var prices = shown.workshopItem.CostAnimal;
            purchase.GetComponent<PurchaseAnimal>()!.Init(stt < prices.Count ? prices[stt] : 0, null);
            iconResource.sprite = GameManager.Instance.spriteManager.InventorySprite.gem;
        }
        SetColorIcon();
    }

    public void SetColorIcon()
    {
        if (stateProduct != StateProduct.NoPurchase) icon.color = stateProduct == StateProduct.Ready ? Waiting : Color.white;
        complete.SetActive(stateProduct == StateProduct.Done);
    }

    /// <summary>A press on a finished slot collects it.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (stateProduct != StateProduct.Done || !workshop) return;
        var good = workshop.products[stt];
        var sprite = GameManager.Instance.spriteManager.GetSpriteIcon(good.Id);
        var from = transform.position;
        workshop.HarvestProduct(stt, from, () => GameManager.Instance.effectManager.OnEffect(from, 0, 0, 0, 0, sprite, 1, false));
    }

    /// <summary>A recipe dropped here starts a job when the slot is empty.</summary>
    public void DropProduct(SpriteIcon spriteIcon)
    {
        if (stateProduct != StateProduct.None || !workshop) return;
        workshop.Manuafacturing(spriteIcon.ID, icon.transform.position);
    }

    /// <summary>The countdown bubble's skip of this slot's job.</summary>
    public void Finish()
    {
        if (workshop) workshop.FinishProduct(stt);
    }
}
