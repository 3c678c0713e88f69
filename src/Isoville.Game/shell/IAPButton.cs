using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// The store's purchase button: buys <see cref="productId"/> and raises
/// <see cref="onPurchaseComplete"/> only once the store has confirmed the receipt as its own,
/// unused and for this very product. Anything else raises nothing and tells the player why.
/// </summary>
public sealed class IAPButton : Behaviour
{
    public string productId = "";
    public Action? onPurchaseComplete;
    public Button button;

    public override void Awake()
    {
        button ??= GetComponent<Button>()!;
        button.onClick.AddListener(Purchase);
    }

    public override void OnEnable()
    {
        if (button) button.interactable = true;
    }

    public void Purchase()
    {
        if (StorePurchasing.Current is not { } store)
        {
            Services.Dialogs.ShowToast(StorePurchasing.Unavailable);
            return;
        }
        // one purchase at a time: a second press waits for the first answer
        button.interactable = false;
        StartCoroutine(Run(store, productId));
    }

    IEnumerator Run(IStore store, string product)
    {
        var bought = store.PurchaseAsync(product);
        yield return bought;
        string? failure = bought.Result.Ok ? null : bought.Result.Error;
        if (failure is null)
        {
            var check = store.ConsumeAsync(bought.Result.Value!);
            yield return check;
            failure = !check.Result.Ok ? check.Result.Error
                : check.Result.Value != product ? "The store's receipt is for another product." : null;
        }
        button.interactable = true;
        if (failure is not null)
        {
            Debug.Log("Purchase failed: " + failure);
            Services.Dialogs.ShowToast(failure);
            yield break;
        }
        onPurchaseComplete?.Invoke();
    }
}
