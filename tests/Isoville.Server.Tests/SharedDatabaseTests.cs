/*
 * Checks that two servers over one PostgreSQL database behave as one service. InitializeAsync
 * creates the database and starts both instances on it; the helpers then register accounts, read
 * records, log in and call cloud functions on whichever instance they are given. One test writes
 * through one instance and reads through the other, and the other test lets fifty clients race to
 * register the same device. Two kinds of credential are in play: the token from registering goes
 * with the /service/mobile calls, and the session ticket from a device login goes with the
 * /backend calls.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Server.Backend;

namespace Isoville.Server.Tests;

/// <summary>Two server instances on one PostgreSQL database, with a game client on each: either instance answers for both.</summary>
public sealed class SharedDatabaseTests : IAsyncLifetime
{
    const string Register = "/service/mobile/registeruser";

    TestPostgres? database;
    /// <summary>
    /// Set only once both instances have started, hence the null checks in DisposeAsync and the "!"
    /// in the tests.
    /// </summary>
    ServerFixture? first, second;

    public async Task InitializeAsync()
    {
        database = TestPostgres.Create();
        // both start at once: the schema is made once, whichever comes first
        var starting = new[] { new ServerFixture(Store.Postgres, database), new ServerFixture(Store.Postgres, database) };
        await Task.WhenAll(starting.Select(f => f.StartAsync()));
        (first, second) = (starting[0], starting[1]);
    }

    public async Task DisposeAsync()
    {
        // The fixtures were given the database and so do not dispose it themselves. It goes last,
        // after both servers have stopped using it.
        if (first is not null) await first.DisposeAsync();
        if (second is not null) await second.DisposeAsync();
        database?.Dispose();
    }

    // A limit no loaded machine reaches: fifty registers at once, each opening its own connection to the
    // database, have all taken over ten seconds on a busy machine.
    static WebServiceClient Client(ServerFixture instance) =>
        new(new WebServiceSettings(instance.Server!.BaseUri.GetLeftPart(UriPartial.Authority), ServerFixture.AppId, ServerOptions.DefaultAppKey),
            TimeSpan.FromSeconds(60));

    /// <summary>
    /// Returns the account's user_id and token, which later calls need. A refused registration
    /// fails here with the server's own error as the message.
    /// </summary>
    static async Task<DataInforRequest> RegisterAsync(WebServiceClient client, string device)
    {
        var reply = await client.PostAccount(Register, [new("device_id", device), new("username", "Fennimarsh"), new("provider", "Device")]);
        Assert.True(reply.Ok, reply.Error);
        return reply.Value!.data;
    }

    static async Task<Dictionary<string, string>> RecordsAsync(WebServiceClient client, string path, string userId, string token)
    {
        var reply = await client.PostRecords(path, [new("user_id", userId), new("token", token)]);
        Assert.True(reply.Ok, reply.Error);
        // ToDictionary throws on a repeated key, so a record returned twice fails the test.
        return reply.Value!.data.ToDictionary(r => r.key, r => r.value);
    }

    static async Task<string> BackendTicketAsync(ServerFixture instance, string device) =>
        (await instance.LoginJsonAsync(device)).GetProperty("sessionTicket").GetString()!;

    static async Task CloudAsync(ServerFixture instance, string ticket, string name, object args)
    {
        // The property names of the anonymous object become the JSON fields, for example friendId.
        using var request = new HttpRequestMessage(HttpMethod.Post, "/backend/cloud/" + name) { Content = JsonContent.Create(args) };
        request.Headers.Add(BackendHeaders.SessionTicket, ticket);
        using var response = await instance.Http.SendAsync(request);
        // The body is passed as the assertion's message, so a failed call shows what the server
        // answered.
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync());
    }

    [SkippableFact]
    public async Task Records_sessions_and_friends_made_on_one_instance_are_answered_by_the_other()
    {
        using var alice = Client(first!);
        using var bob = Client(second!);
        var aliceAccount = await RegisterAsync(alice, "device-alice");
        var bobAccount = await RegisterAsync(bob, "device-bob");
        // Both players save under the same key with different text, so records mixed up between
        // users would show in the reads below.
        Assert.True((await alice.PostSave("/service/mobile/rewarduser", aliceAccount.user_id, "Workshop_1", "town-of-alice", aliceAccount.token, 1)).Ok);
        Assert.True((await bob.PostSave("/service/mobile/rewarduser", bobAccount.user_id, "Workshop_1", "town-of-bob", bobAccount.token, 1)).Ok);

        // each client's own records through the other instance, with the token the first one gave
        using (var aliceOnSecond = Client(second!))
            Assert.Equal("town-of-alice", (await RecordsAsync(aliceOnSecond, "/service/mobile/userdata", aliceAccount.user_id, aliceAccount.token))["Workshop_1"]);
        using (var bobOnFirst = Client(first!))
            Assert.Equal("town-of-bob", (await RecordsAsync(bobOnFirst, "/service/mobile/userdata", bobAccount.user_id, bobAccount.token))["Workshop_1"]);

        // friends through the backend, one side on each instance, then a farm visit through bob's instance
        var aliceTicket = await BackendTicketAsync(first!, "device-alice");
        var bobTicket = await BackendTicketAsync(second!, "device-bob");
        // Friend calls take the backend's playerId, not the user_id from registering. This second
        // login finds the existing account and leaves the ticket taken above usable.
        var bobPlayer = (await second!.LoginJsonAsync("device-bob")).GetProperty("playerId").GetString()!;
        var alicePlayer = (await first!.LoginJsonAsync("device-alice")).GetProperty("playerId").GetString()!;
        // The invitation is awaited before it is accepted, because the second instance has to find
        // it in the database.
        await CloudAsync(first!, aliceTicket, "InviteFriend", new { friendId = bobPlayer });
        await CloudAsync(second!, bobTicket, "AcceptFriend", new { friendId = alicePlayer });
        // Alice's list is read on the first instance although Bob accepted on the second, so the
        // change has to reach it through the database.
        using (var friends = await first!.GetWithTicketAsync("/backend/friends", aliceTicket))
        {
            var list = await friends.Content.ReadFromJsonAsync<JsonElement>();
            Assert.Equal("Success", list[0].GetProperty("tags")[0].GetString());
        }
        // The user_id names the town to visit and the token names the visitor. Alice saved her
        // town on the first instance, and Bob's client reads it from the second.
        var visit = await RecordsAsync(bob, "/service/mobile/visituser", aliceAccount.user_id, bobAccount.token);
        Assert.Equal("town-of-alice", visit["Workshop_1"]);
    }

    [SkippableFact]
    public async Task Simultaneous_registers_of_one_device_over_both_instances_make_one_account()
    {
        // Even numbers go to the first instance and odd ones to the second, 25 clients each, so a
        // lock inside one server process could not prevent duplicates.
        var clients = Enumerable.Range(0, 50).Select(i => Client(i % 2 == 0 ? first! : second!)).ToList();
        try
        {
            var replies = await Task.WhenAll(clients.Select(c =>
                c.PostAccount(Register, [new("device_id", "device-shared"), new("username", "Fennimarsh"), new("provider", "Device")])));

            Assert.All(replies, r => Assert.True(r.Ok, r.Error));
            Assert.Single(replies.Select(r => r.Value!.data.user_id).Distinct());
            // The other 49 replies must also succeed, but with a different message. The text has
            // to match the server's wording exactly, spelling included.
            Assert.Single(replies, r => r.Value!.message == "create user successfull");
            // The replies could agree on one id while a second row was left behind, so the rows
            // themselves are counted.
            Assert.Equal(1L, first!.Query(c => Convert.ToInt64(Storage.Sql.Scalar(c, "SELECT COUNT(*) FROM web_users WHERE device_id = @d", ("@d", "device-shared")),
                System.Globalization.CultureInfo.InvariantCulture)));
        }
        finally
        {
            // Runs when an assertion fails too, so the fifty clients do not outlive the test.
            foreach (var c in clients) c.Dispose();
        }
    }
}
