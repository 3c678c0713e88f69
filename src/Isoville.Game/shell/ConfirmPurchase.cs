using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Shell;

/// <summary>The confirmation of a gem pack: how many gems, and the store's purchase button.</summary>
public sealed class ConfirmPurchase : Behaviour
{
    public Text txGem;
    public IAPButton IAPButton;
    public Action? purchaseComplete;

    public void Init(string productId, int gems, Action action)
    {
        IAPButton.productId = productId;
        IAPButton.onPurchaseComplete = PurchaseComplete;
        txGem.text = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        purchaseComplete = action;
        gameObject.SetActive(true);
    }

    /// <summary>The store's purchase-complete event: the verified purchase pays.</summary>
    public void PurchaseComplete()
    {
        var action = purchaseComplete;
        purchaseComplete = null;
        gameObject.SetActive(false);
        action?.Invoke();
    }
}
