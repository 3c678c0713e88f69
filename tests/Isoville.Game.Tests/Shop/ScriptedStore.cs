/*
 * Plays the store for the shop tests, answering at once through delegates a test can replace. By
 * default, consuming the receipt of a purchase gives back its product id.
 */
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shop;

/// <summary>A store whose answers the test decides, counting what it was asked.</summary>
sealed class ScriptedStore : IStore
{
    public Func<string, OnlineResult<string>> Purchase = product => OnlineResult<string>.Success("receipt-" + product);
    public Func<string, OnlineResult<string>> Consume = receipt => OnlineResult<string>.Success(receipt["receipt-".Length..]);
    public readonly List<string> Purchases = new();

    public Task<OnlineResult<string>> PurchaseAsync(string productId)
    {
        // Noted before the answer is made, so refused purchases are listed too.
        Purchases.Add(productId);
        return Task.FromResult(Purchase(productId));
    }

    public Task<OnlineResult<string>> ConsumeAsync(string receipt) => Task.FromResult(Consume(receipt));
}
