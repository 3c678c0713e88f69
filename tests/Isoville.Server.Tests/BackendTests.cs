/*
 * Tests the backend's HTTP interface against a running server: device login, server time, title
 * data and the JSON errors. The abstract class holds the tests, and the two sealed classes at the
 * end pass it a store, so the same tests run on SQLite and on PostgreSQL. xUnit makes a new
 * instance for each case, so a case has its own fixture, started in InitializeAsync and removed in
 * DisposeAsync, and accounts do not carry over. Most tests log in through the fixture, take the
 * session ticket from the answer and send it with the next request.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Isoville.Server.Backend;
using Isoville.Server.Storage;

namespace Isoville.Server.Tests;

public abstract class BackendTests(Store store) : IAsyncLifetime
{
    /// <summary>
    /// Building the fixture for PostgreSQL may skip the test, which is why the tests are marked
    /// SkippableFact or SkippableTheory: a plain Fact would report the skip as a failure.
    /// </summary>
    readonly ServerFixture fixture = new(store);

    public async Task InitializeAsync() => await fixture.StartAsync();
    public async Task DisposeAsync() => await fixture.DisposeAsync();

    /// <summary>
    /// Checks the status, the exact error code and that some message is present. The wording of the
    /// message is left free, but a missing property fails the test because GetProperty throws.
    /// </summary>
    static async Task AssertErrorAsync(HttpResponseMessage response, HttpStatusCode status, string code)
    {
        Assert.Equal(status, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal(code, body.GetProperty("error").GetString());
        Assert.False(string.IsNullOrWhiteSpace(body.GetProperty("message").GetString()));
    }

    [SkippableFact]
    public async Task Health_answers_ok()
    {
        Assert.Equal("ok", await fixture.Http.GetStringAsync("/health"));
    }

    [SkippableFact]
    public async Task Device_login_gets_or_creates_one_account_per_device()
    {
        var first = await fixture.LoginJsonAsync("device-a");
        var again = await fixture.LoginJsonAsync("device-a");
        var other = await fixture.LoginJsonAsync("device-b");

        Assert.True(first.GetProperty("newlyCreated").GetBoolean());
        Assert.False(again.GetProperty("newlyCreated").GetBoolean());
        Assert.Equal(first.GetProperty("playerId").GetString(), again.GetProperty("playerId").GetString());
        Assert.NotEqual(first.GetProperty("playerId").GetString(), other.GetProperty("playerId").GetString());
        // The account stays the same while the ticket changes: a login opens a new session even
        // for a known device.
        Assert.NotEqual(first.GetProperty("sessionTicket").GetString(), again.GetProperty("sessionTicket").GetString());
    }

    [SkippableFact]
    public async Task Concurrent_first_logins_of_one_device_make_one_account()
    {
        // Eight first logins race for one device. One may report newlyCreated and the other seven
        // must return the account it made, so looking for the account and then inserting it
        // without handling a conflict would fail here.
        var logins = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => fixture.LoginJsonAsync("device-race")));

        Assert.Single(logins.Select(l => l.GetProperty("playerId").GetString()).Distinct());
        Assert.Single(logins, l => l.GetProperty("newlyCreated").GetBoolean());
    }

    /// <summary>
    /// A well-formed request for an unknown device is 404 when it forbids creating the account. A
    /// missing, empty or null deviceId and a body that cannot be parsed are all 400, still with a
    /// JSON error body.
    /// </summary>
    [SkippableTheory]
    [InlineData("""{"deviceId":"unknown-device","createAccount":false}""", HttpStatusCode.NotFound, "account_not_found")]
    [InlineData("""{"createAccount":true}""", HttpStatusCode.BadRequest, "bad_request")]
    [InlineData("""{"deviceId":"","createAccount":true}""", HttpStatusCode.BadRequest, "bad_request")]
    [InlineData("""{"deviceId":null,"createAccount":true}""", HttpStatusCode.BadRequest, "bad_request")]
    [InlineData("not json", HttpStatusCode.BadRequest, "bad_request")]
    [InlineData("", HttpStatusCode.BadRequest, "bad_request")]
    public async Task Bad_logins_are_refused_with_a_json_error(string body, HttpStatusCode status, string code)
    {
        // The body is sent as raw text, since a JSON serializer could not produce the malformed
        // cases.
        using var content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        using var response = await fixture.Http.PostAsync("/backend/login/device", content);
        await AssertErrorAsync(response, status, code);
    }

    [SkippableFact]
    public async Task Server_time_is_utc_now_in_round_trip_form()
    {
        var ticket = (await fixture.LoginJsonAsync("device-time")).GetProperty("sessionTicket").GetString();
        using var response = await fixture.GetWithTicketAsync("/backend/time", ticket);
        var text = (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("time").GetString()!;

        // RoundtripKind keeps the kind written in the text: a trailing Z gives Utc, an offset
        // gives Local and no suffix gives Unspecified. The next check therefore requires the Z.
        var time = DateTime.ParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.InRange(time, DateTime.UtcNow.AddSeconds(-30), DateTime.UtcNow.AddSeconds(30));
    }

    /// <summary>
    /// No query returns both tables, repeated keys select several, and an unknown key is left out
    /// without an error. Keys are case-sensitive, so "field" gives an empty result.
    /// </summary>
    [SkippableTheory]
    [InlineData("", new[] { "Field", "Shelter" })]
    [InlineData("?keys=Shelter", new[] { "Shelter" })]
    [InlineData("?keys=Field&keys=Shelter&keys=Nothing", new[] { "Field", "Shelter" })]
    [InlineData("?keys=field", new string[0])]
    public async Task Title_data_gives_the_tables_as_their_json_text(string query, string[] expected)
    {
        var ticket = (await fixture.LoginJsonAsync("device-tables")).GetProperty("sessionTicket").GetString();
        using var response = await fixture.GetWithTicketAsync("/backend/title-data" + query, ticket);
        // The values must be JSON strings that hold the table's text; a nested object would make
        // this deserializing throw.
        var data = (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("data")
            .Deserialize<Dictionary<string, string>>()!;

        // The keys are sorted because their order in the answer does not matter, so the expected
        // arrays must be written in ordinal order.
        Assert.Equal(expected, data.Keys.Order(StringComparer.Ordinal));
        if (data.TryGetValue("Field", out var field)) Assert.Equal(ServerFixture.FieldTable, field);
        if (data.TryGetValue("Shelter", out var shelter)) Assert.Equal(ServerFixture.ShelterTable, shelter);
    }

    /// <summary>
    /// Both refusals are 401, but the code tells a request without a ticket from one whose ticket
    /// the server does not know.
    /// </summary>
    [SkippableTheory]
    [InlineData("/backend/time", null, "not_logged_in")]
    [InlineData("/backend/time", "made-up-ticket", "bad_ticket")]
    [InlineData("/backend/title-data", null, "not_logged_in")]
    [InlineData("/backend/title-data", "made-up-ticket", "bad_ticket")]
    public async Task Calls_without_a_live_ticket_are_unauthorised(string path, string? ticket, string code)
    {
        using var response = await fixture.GetWithTicketAsync(path, ticket);
        await AssertErrorAsync(response, HttpStatusCode.Unauthorized, code);
    }

    /// <summary>
    /// A null case sends no app id header at all. TEST-APP differs from the fixture's id only in
    /// case and must still be refused.
    /// </summary>
    [SkippableTheory]
    [InlineData(null)]
    [InlineData("someone-else")]
    [InlineData("TEST-APP")]
    public async Task Requests_with_another_app_id_are_refused(string? appId)
    {
        // The login comes first, while the right app id is still set. The ticket is then live, so
        // the refused time request can only be due to the app id.
        var ticket = (await fixture.LoginJsonAsync("device-app")).GetProperty("sessionTicket").GetString()!;
        // Adding without removing would send two values in one header.
        fixture.Http.DefaultRequestHeaders.Remove(BackendHeaders.AppId);
        if (appId is not null) fixture.Http.DefaultRequestHeaders.Add(BackendHeaders.AppId, appId);

        using (var login = await fixture.LoginAsync("device-app"))
            await AssertErrorAsync(login, HttpStatusCode.Forbidden, "bad_app_id");
        using (var time = await fixture.GetWithTicketAsync("/backend/time", ticket))
            await AssertErrorAsync(time, HttpStatusCode.Forbidden, "bad_app_id");
    }

    [SkippableFact]
    public async Task Unknown_addresses_and_methods_answer_json_errors()
    {
        using (var missing = await fixture.Http.GetAsync("/backend/nothing-here"))
            await AssertErrorAsync(missing, HttpStatusCode.NotFound, "not_found");
        // The path exists but takes POST, so a GET must give 405 and not the 404 of an unknown
        // path.
        using (var wrongMethod = await fixture.Http.GetAsync("/backend/login/device"))
            await AssertErrorAsync(wrongMethod, HttpStatusCode.MethodNotAllowed, "method_not_allowed");
    }

    [SkippableFact]
    public async Task Tickets_are_stored_only_as_hashes()
    {
        var ticket = (await fixture.LoginJsonAsync("device-hash")).GetProperty("sessionTicket").GetString()!;

        // The database is fresh and this test logs in once, so the single value read is the hash
        // of this ticket's session. The check looks for the ticket anywhere in it, which also
        // catches a ticket stored with a prefix or suffix.
        var stored = fixture.Query(c => (string)c.Scalar("SELECT ticket_hash FROM backend_sessions")!);
        Assert.DoesNotContain(ticket, stored, StringComparison.Ordinal);
    }
}

public sealed class BackendTestsOnSqlite() : BackendTests(Store.Sqlite);

public sealed class BackendTestsOnPostgres() : BackendTests(Store.Postgres);
