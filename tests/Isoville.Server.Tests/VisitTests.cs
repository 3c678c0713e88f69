/*
 * Checks over HTTP who may read which town, on each of two databases chosen by the sealed classes
 * at the end. InitializeAsync lays out one neighbour's town in the content folder and then starts
 * the server. PlayerAsync gives a test its players, each with a game login and a web account, and
 * SendAsync acts as one of them and returns the status. Friend visits go through /backend/visit
 * with a player id, neighbour visits through /backend/neighbour with a neighbour id, and the tests
 * hold the two routes apart.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Isoville.Server.Backend;
using Isoville.Server.Storage;

namespace Isoville.Server.Tests;

/// <summary>
/// Farm visits: a town is linked only with its own account's token, and read only by a friend; a
/// built-in neighbour's town is read by any player, by the neighbour's device id.
/// </summary>
public abstract class VisitTests(Store store) : IAsyncLifetime
{
    /// <summary>
    /// Serves as the id in neighbours.json, as the name of the town's folder and as the last part
    /// of the route, so the three must stay equal.
    /// </summary>
    const string Neighbour = "npc-test";
    readonly ServerFixture fixture = new(store);

    public async Task InitializeAsync()
    {
        WriteNeighbours($$"""[{"id": "{{Neighbour}}", "name": "Testwood"}]""");
        var town = Path.Combine(fixture.ContentDir, "neighbours", Neighbour);
        Directory.CreateDirectory(Path.Combine(town, "json"));
        // This record ends in a newline and "Barn" does not: the expected answer has neither, so
        // the test notices if the server stops trimming.
        File.WriteAllText(Path.Combine(town, "ResourceInGame"), "cmVzb3VyY2Vz\n");
        File.WriteAllText(Path.Combine(town, "Barn"), "YmFybg==");
        // Lies in a subfolder beside the records and must not show up among the records the server
        // returns.
        File.WriteAllText(Path.Combine(town, "json", "Barn.json"), "{}");
        await fixture.StartAsync();
    }

    /// <summary>
    /// Replaces the whole list. It makes the folder itself, so it can run before the town is laid
    /// out, and again later to swap in a bad list.
    /// </summary>
    void WriteNeighbours(string list)
    {
        Directory.CreateDirectory(Path.Combine(fixture.ContentDir, "neighbours"));
        File.WriteAllText(Path.Combine(fixture.ContentDir, "neighbours", "neighbours.json"), list);
    }
    public async Task DisposeAsync() => await fixture.DisposeAsync();

    /// <summary>
    /// Id and Ticket come from the game login, User and Token from the web account; linking a town
    /// joins the two pairs.
    /// </summary>
    sealed record Player(string Id, string Ticket, string User, string Token);

    /// <summary>
    /// Logs the device in, then registers a web account with the same name as username. Nothing
    /// links the two yet: a test does that itself by posting User and Token to web-account.
    /// </summary>
    async Task<Player> PlayerAsync(string device)
    {
        var login = await fixture.LoginJsonAsync(device);
        using var form = new FormUrlEncodedContent([new("device_id", device + "_pc"), new("username", device), new("provider", "Device")]);
        using var made = await fixture.Http.PostAsync("/service/mobile/registeruser?app_id=" + ServerFixture.AppId + "&app_key=" + ServerOptions.DefaultAppKey, form);
        var account = (await made.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("data");
        return new Player(login.GetProperty("playerId").GetString()!, login.GetProperty("sessionTicket").GetString()!,
            account.GetProperty("user_id").GetString()!, account.GetProperty("token").GetString()!);
    }

    /// <summary>
    /// A null body sends no content at all, as the GET calls need. Only the status comes back, so a
    /// test that reads the answer builds its own request.
    /// </summary>
    async Task<HttpStatusCode> SendAsync(Player who, HttpMethod method, string path, object? body = null)
    {
        using var request = new HttpRequestMessage(method, path) { Content = body is null ? null : JsonContent.Create(body) };
        request.Headers.Add(BackendHeaders.SessionTicket, who.Ticket);
        using var response = await fixture.Http.SendAsync(request);
        return response.StatusCode;
    }

    [SkippableFact]
    public async Task Only_a_friend_reads_a_linked_town_and_only_its_owner_links_it()
    {
        Player a = await PlayerAsync("visit-a"), b = await PlayerAsync("visit-b"), stranger = await PlayerAsync("visit-c");

        // naming another account with one's own token links nothing
        Assert.Equal(HttpStatusCode.Forbidden, await SendAsync(stranger, HttpMethod.Post, "/backend/profile/web-account", new { userId = b.User, token = stranger.Token }));
        Assert.Equal(HttpStatusCode.OK, await SendAsync(b, HttpMethod.Post, "/backend/profile/web-account", new { userId = b.User, token = b.Token }));

        // The town is linked by now, so this refusal can only come from the missing friendship.
        // The same GET is sent again after the invitation and after its acceptance, and only the
        // last may succeed.
        Assert.Equal(HttpStatusCode.Forbidden, await SendAsync(a, HttpMethod.Get, "/backend/visit/" + b.Id));
        Assert.Equal(HttpStatusCode.OK, await SendAsync(b, HttpMethod.Post, "/backend/cloud/InviteFriend", new { friendId = a.Id }));
        // a request not yet accepted is no friendship
        Assert.Equal(HttpStatusCode.Forbidden, await SendAsync(a, HttpMethod.Get, "/backend/visit/" + b.Id));
        Assert.Equal(HttpStatusCode.OK, await SendAsync(a, HttpMethod.Post, "/backend/cloud/AcceptFriend", new { friendId = b.Id }));
        Assert.Equal(HttpStatusCode.OK, await SendAsync(a, HttpMethod.Get, "/backend/visit/" + b.Id));
        // a friend whose town is not on the server has none to show
        Assert.Equal(HttpStatusCode.NotFound, await SendAsync(b, HttpMethod.Get, "/backend/visit/" + a.Id));
        // Escaping keeps the quote and spaces inside one path segment. The text is no player's id,
        // and it gets the same 403 as a player who is no friend.
        Assert.Equal(HttpStatusCode.Forbidden, await SendAsync(stranger, HttpMethod.Get, "/backend/visit/" + Uri.EscapeDataString("' OR 1=1 --")));
    }

    [SkippableFact]
    public async Task Any_logged_in_player_reads_a_neighbour_town_as_shipped_and_nothing_else_by_that_route()
    {
        var visitor = await PlayerAsync("visit-n");
        using var request = new HttpRequestMessage(HttpMethod.Get, "/backend/neighbour/" + Neighbour);
        request.Headers.Add(BackendHeaders.SessionTicket, visitor.Ticket);
        using var answer = await fixture.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // Assert.Equal compares the lists in order, so the server must also return "Barn" before
        // "ResourceInGame".
        var records = (await answer.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("records").EnumerateArray()
            .Select(r => (r.GetProperty("key").GetString(), r.GetProperty("value").GetString())).ToList();
        // the record files only, trimmed, never the readable sources beside them
        Assert.Equal([("Barn", "YmFybg=="), ("ResourceInGame", "cmVzb3VyY2Vz")], records);

        using (var anonymous = await fixture.GetWithTicketAsync("/backend/neighbour/" + Neighbour, null))
            Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
        // An unknown id, a real player's id, a path and a piece of SQL all get 404. The slash is
        // escaped to %2F, so "../npc-test" arrives as one segment instead of being folded into
        // another path by the client.
        foreach (var other in new[] { "npc-none", visitor.Id, Uri.EscapeDataString("../" + Neighbour), Uri.EscapeDataString("' OR 1=1 --") })
            Assert.Equal(HttpStatusCode.NotFound, await SendAsync(visitor, HttpMethod.Get, "/backend/neighbour/" + other));
    }

    [SkippableFact]
    public async Task A_neighbour_list_naming_a_path_stops_the_start()
    {
        // InitializeAsync has already started the server with a good list, so it must stop before
        // a start can meet the bad one. DisposeAsync still runs afterwards, on a fixture whose
        // last start failed.
        await fixture.StopAsync();
        WriteNeighbours("""[{"id": "../seed", "name": "Elsewhere"}]""");
        var refused = await Assert.ThrowsAsync<InvalidDataException>(() => fixture.StartAsync());
        Assert.Contains("../seed", refused.Message);
    }
}

public sealed class VisitTestsOnSqlite() : VisitTests(Store.Sqlite);

public sealed class VisitTestsOnPostgres() : VisitTests(Store.Postgres);
