using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>The store that sells the gem packs for money. No call throws; a failure comes back as a failed result.</summary>
public interface IStore
{
    /// <summary>Buys one product; the answer is the store's receipt for it.</summary>
    Task<OnlineResult<string>> PurchaseAsync(string productId);

    /// <summary>
    /// Asks the store whether a receipt is one it issued and not yet used, and uses it up; the
    /// answer names the product it was for.
    /// </summary>
    Task<OnlineResult<string>> ConsumeAsync(string receipt);
}
