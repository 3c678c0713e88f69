/*
 * Maps the two steps of a purchase onto the session's route group. Purchase checks the product
 * against the catalogue and issues a receipt; Consume trades that receipt, once, for the product
 * id. Both take the player from the request's session and not from the body, so a receipt works
 * only for the player who bought it.
 */
using Isoville.Server.Backend;
using Isoville.Server.Http;

namespace Isoville.Server.Store;

/// <summary>The stand-in store: buys a catalogue product for the logged-in player and checks its receipt once.</summary>
internal static class StoreEndpoints
{
    const int MaxText = 256;

    sealed record PurchaseBody(string ProductId);
    sealed record ConsumeBody(string Receipt);

    public static void MapStore(this RouteGroupBuilder session)
    {
        session.MapPost("/store/purchase", Purchase).AddEndpointFilter(BackendEndpoints.Small);
        session.MapPost("/store/consume", Consume).AddEndpointFilter(BackendEndpoints.Small);
    }

    static async Task<IResult> Purchase(HttpRequest request, StoreCatalogue catalogue, StoreReceipts receipts)
    {
        var (body, error) = await Json.ReadBodyAsync<PurchaseBody>(request);
        if (body is null) return error!;
        // The length is tested first, so an overlong id is refused without a lookup.
        if (body.ProductId.Length > MaxText || !catalogue.Sells(body.ProductId))
            return new ApiError("unknown_product", "The store does not sell this product.").ToResult(StatusCodes.Status404NotFound);
        var receipt = receipts.Issue(SessionCheck.PlayerOf(request.HttpContext), body.ProductId);
        return Json.Ok(new { receipt, productId = body.ProductId });
    }

    static async Task<IResult> Consume(HttpRequest request, StoreReceipts receipts)
    {
        var (body, error) = await Json.ReadBodyAsync<ConsumeBody>(request);
        if (body is null) return error!;
        // An empty or overlong receipt never reaches the database. Unknown, used and foreign
        // receipts all come back as null and get the same 409 answer.
        if (body.Receipt.Length is 0 or > MaxText || receipts.Consume(SessionCheck.PlayerOf(request.HttpContext), body.Receipt) is not { } product)
            return new ApiError("bad_receipt", "The store does not know this receipt, or it has been used.").ToResult(StatusCodes.Status409Conflict);
        return Json.Ok(new { productId = product });
    }
}
