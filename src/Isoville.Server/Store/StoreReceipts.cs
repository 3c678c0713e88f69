using System.Globalization;
using Isoville.Server.Http;
using Isoville.Server.Storage;

namespace Isoville.Server.Store;

/// <summary>
/// The stand-in store's receipts: one per purchase, kept only as a hash, belonging to the player who
/// bought it and used up by its first check. No money changes hands.
/// </summary>
internal sealed class StoreReceipts(Database database, TimeProvider clock)
{
    public string Issue(string playerId, string productId)
    {
        var receipt = Secrets.NewToken(24);
        using var c = database.Open();
        c.Execute("""
            INSERT INTO store_receipts (receipt_hash, player_id, product_id, bought_utc, consumed) VALUES (@r, @p, @product, @t, 0)
            """, ("@r", Secrets.Hash(receipt)), ("@p", playerId), ("@product", productId),
            ("@t", clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture)));
        return receipt;
    }

    /// <summary>The product of a receipt the player holds and has not used; using it up in the same step. None otherwise.</summary>
    public string? Consume(string playerId, string receipt)
    {
        using var c = database.Open();
        var hash = Secrets.Hash(receipt);
        var product = c.Scalar("SELECT product_id FROM store_receipts WHERE receipt_hash = @r AND player_id = @p AND consumed = 0",
            ("@r", hash), ("@p", playerId)) as string;
        // the update that wins decides: a receipt checked twice at once pays once
        if (product is null || c.Execute("UPDATE store_receipts SET consumed = 1 WHERE receipt_hash = @r AND consumed = 0", ("@r", hash)) != 1)
            return null;
        return product;
    }
}
