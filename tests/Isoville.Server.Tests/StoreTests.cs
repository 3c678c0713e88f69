/*
 * Plays purchases and receipt checks through the server's HTTP store endpoints. The abstract class
 * holds the tests, and the two sealed classes at the end only choose the database. xUnit makes a
 * new instance for each test, so each has its own fixture: InitializeAsync writes the catalogue
 * and starts the server, the test posts through PostAsync, and DisposeAsync ends the fixture.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Isoville.Server.Backend;
using Isoville.Server.Storage;

namespace Isoville.Server.Tests;

/// <summary>The stand-in store: a purchase is a receipt of the buyer's, good for one check.</summary>
public abstract class StoreTests(Store store) : IAsyncLifetime
{
    const string Product = "isoville.gems.tier1";
    readonly ServerFixture fixture = new(store);

    public async Task InitializeAsync()
    {
        // Written before the start, so the catalogue is there when the server comes up.
        // "isoville.gems.free" is not in it, which is why buying that id must answer 404.
        File.WriteAllText(Path.Combine(fixture.ContentDir, "IAPProductCatalog.txt"),
            $$"""{"products":[{"id":"{{Product}}"},{"id":"isoville.gems.tier2"}]}""");
        await fixture.StartAsync();
    }

    public async Task DisposeAsync() => await fixture.DisposeAsync();

    async Task<string> TicketAsync(string device) => (await fixture.LoginJsonAsync(device)).GetProperty("sessionTicket").GetString()!;

    /// <summary>
    /// Parses the body whatever the status, so a refusal without a JSON body throws here before any
    /// assertion sees its status.
    /// </summary>
    async Task<(HttpStatusCode, JsonElement)> PostAsync(string path, string ticket, object body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/backend/store/" + path) { Content = JsonContent.Create(body) };
        request.Headers.Add(BackendHeaders.SessionTicket, ticket);
        using var response = await fixture.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadFromJsonAsync<JsonElement>());
    }

    [SkippableFact]
    public async Task A_receipt_names_its_product_once_and_only_to_its_buyer()
    {
        string buyer = await TicketAsync("store-buyer"), other = await TicketAsync("store-other");
        var (status, bought) = await PostAsync("purchase", buyer, new { productId = Product });
        Assert.Equal(HttpStatusCode.OK, status);
        var receipt = bought.GetProperty("receipt").GetString()!;

        // The other player tries first: the buyer's check below must still succeed, which shows
        // that a refused attempt does not use up the receipt.
        Assert.Equal(HttpStatusCode.Conflict, (await PostAsync("consume", other, new { receipt })).Item1);
        var (ok, checkedOnce) = await PostAsync("consume", buyer, new { receipt });
        Assert.Equal((HttpStatusCode.OK, Product), (ok, checkedOnce.GetProperty("productId").GetString()));
        Assert.Equal(HttpStatusCode.Conflict, (await PostAsync("consume", buyer, new { receipt })).Item1);
        Assert.Equal(HttpStatusCode.Conflict, (await PostAsync("consume", buyer, new { receipt = "made-up" })).Item1);
        Assert.DoesNotContain(receipt, fixture.Query(c => (string)c.Scalar("SELECT receipt_hash FROM store_receipts")!), StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task The_store_sells_only_what_its_catalogue_lists_and_only_to_a_logged_in_player()
    {
        var ticket = await TicketAsync("store-unknown");
        // Each request has one fault only: here the ticket is good and the product unknown, below
        // the product is good and the ticket unknown.
        Assert.Equal(HttpStatusCode.NotFound, (await PostAsync("purchase", ticket, new { productId = "isoville.gems.free" })).Item1);
        Assert.Equal(HttpStatusCode.Unauthorized, (await PostAsync("purchase", "no-ticket", new { productId = Product })).Item1);
    }
}

public sealed class StoreTestsOnSqlite() : StoreTests(Store.Sqlite);

public sealed class StoreTestsOnPostgres() : StoreTests(Store.Postgres);
