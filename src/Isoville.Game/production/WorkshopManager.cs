using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// The workshop screen: the queue of the workshop that was tapped, the slot offered for gems and
/// the strip of recipes to drag onto empty slots. It keeps nothing of its own: every state is
/// derived from the workshop's record and the game clock each time it is drawn.
/// </summary>
public sealed class WorkshopManager : Behaviour
{
    /// <summary>The player's level from which more slots are offered.</summary>
    public const int SlotOfferLevel = 4;

    public Text txName;
    public WorkshopProduct[] workshopProducts = new WorkshopProduct[JobQueue.MaxSlots];
    /// <summary>The draggable goods; each sits in a parent object that is shown or hidden.</summary>
    public ProductIcon[] productIcons = Array.Empty<ProductIcon>();
    public TimeRemain timeRemain;
    public Workshop? workshop;
    /// <summary>The slot in production, -1 when none.</summary>
    public int sttManual = -1;

    /// <summary>Draws the screen for <paramref name="shown"/>; a closed screen is drawn when it next opens.</summary>
    public void LoadUIWorkshop(Workshop shown)
    {
        if (shown != workshop)
        {
            if (workshop) workshop.QueueChanged -= Redraw;
            shown.QueueChanged += Redraw;
        }
        workshop = shown;
        if (!isActiveAndEnabled) return;
        var record = shown.dworkshop!;
        txName.text = shown.workshopItem.Name;
        int n = record.product.Count;
        timeRemain.gameObject.SetActive(false);
        var states = JobQueue.States(record, shown.DurationOf, DataManager.Instance.DateTimeNow, out sttManual);
        for (int k = 0; k < workshopProducts.Length; k++)
        {
            var view = workshopProducts[k];
            view.gameObject.SetActive(k < n);
            view.LoadProduct(shown, k, k < n ? states[k] : StateProduct.None);
        }
        if (n < workshopProducts.Length && GameManager.Instance.DResourceInGame.Level >= SlotOfferLevel)
        {
            workshopProducts[n].gameObject.SetActive(true);
            workshopProducts[n].LoadProductPurchase(shown);
        }
        for (int j = 0; j < productIcons.Length; j++)
        {
            bool has = j < shown.spriteIcons.Length;
            productIcons[j].transform.parent!.gameObject.SetActive(has);
            if (has) productIcons[j].LoadData(shown.spriteIcons[j]);
        }
        if (sttManual >= 0) ShowCountdown(shown, workshopProducts[sttManual]);
    }

    // Only the workshop on the screen is drawn; a change of another one waits until it is tapped.
    void Redraw(Workshop changed)
    {
        if (changed == workshop) LoadUIWorkshop(changed);
    }

    public override void OnDestroy()
    {
        if (workshop) workshop.QueueChanged -= Redraw;
    }

    void ShowCountdown(Workshop shown, WorkshopProduct slot)
    {
        CancelInvoke(nameof(Reload));
        var good = DataManager.Instance.dic_product[shown.dworkshop!.product[slot.stt]];
        timeRemain.gameObject.SetActive(true);
        timeRemain.LoadProduct(slot.transform, good.Name, good.Duration, shown.dworkshop.productTime[slot.stt], slot.Finish, left =>
        {
            if (left >= 0) Invoke(nameof(Reload), left + 1);
        });
    }

    /// <summary>
    /// One second after the job in production ends: the screen and the status move on. The jobs
    /// behind were stamped to begin when it ended, so nothing is stamped again here.
    /// </summary>
    public void Reload()
    {
        if (sttManual < 0 || !workshop) return;
        LoadUIWorkshop(workshop!);
        workshop.ShowEffect();
    }

    /// <summary>Buys the offered slot for gems; nothing changes when the gems fall short.</summary>
    public void PurchaseItem()
    {
        if (!workshop) return;
        var record = workshop.dworkshop!;
        int n = record.product.Count;
        var prices = workshop.workshopItem.CostAnimal;
        if (n >= JobQueue.MaxSlots || n >= prices.Count) return;
        if (!GameManager.Instance.UpdateResource(0, -prices[n], 0, Vector2.zero, false)) return;
        workshop.PurchaseProduct();
    }
}
