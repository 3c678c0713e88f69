/*
 * Checks what depends on how and when a server starts: data kept over a restart, ticket expiry,
 * the geolocation answer, a broken table file and the choice of port. Each test makes and starts
 * its own fixtures on SQLite, because some need changed options, a second start, or a file in
 * place before the start.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace Isoville.Server.Tests;

public sealed class ServerLifetimeTests
{
    [Fact]
    public async Task A_restart_on_the_same_data_keeps_accounts_and_sessions()
    {
        await using var fixture = new ServerFixture();
        await fixture.StartAsync();
        var before = await fixture.LoginJsonAsync("device-kept");
        // Stopping leaves the folders in place, so the next start opens the same database.
        await fixture.StopAsync();

        await fixture.StartAsync();
        var after = await fixture.LoginJsonAsync("device-kept");
        // The ticket comes from before the restart, so an OK answer shows that sessions are read
        // from the stored data and not only from memory.
        using var time = await fixture.GetWithTicketAsync("/backend/time", before.GetProperty("sessionTicket").GetString());

        Assert.Equal(before.GetProperty("playerId").GetString(), after.GetProperty("playerId").GetString());
        Assert.False(after.GetProperty("newlyCreated").GetBoolean());
        Assert.Equal(HttpStatusCode.OK, time.StatusCode);
    }

    [Fact]
    public async Task An_expired_ticket_is_refused()
    {
        await using var fixture = new ServerFixture();
        var clock = new MovableClock();
        // The server keeps this clock object, so advancing it later moves the server's time
        // without waiting.
        await fixture.StartAsync(fixture.Options with { SessionLifetime = TimeSpan.FromHours(1), Clock = clock });
        var ticket = (await fixture.LoginJsonAsync("device-old")).GetProperty("sessionTicket").GetString();
        // One second past the one-hour lifetime; the exact boundary is not tested.
        clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));

        using var response = await fixture.GetWithTicketAsync("/backend/time", ticket);
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Fact]
    public async Task The_geolocation_answer_places_every_caller_in_the_configured_country()
    {
        await using var fixture = await new ServerFixture().StartAsync();
        // Drops the app id header that StartAsync set: this address must answer without it, while
        // backend calls are refused with 403.
        fixture.Http.DefaultRequestHeaders.Clear();

        var answer = await fixture.Http.GetFromJsonAsync<JsonElement>("/json");

        Assert.Equal("success", answer.GetProperty("status").GetString());
        Assert.Equal("VN", answer.GetProperty("country").GetString());
        Assert.Equal("VN", answer.GetProperty("countryCode").GetString());
        Assert.Equal("127.0.0.1", answer.GetProperty("query").GetString());
        // These three fields need only be present as strings; their values are left open.
        foreach (var field in new[] { "regionName", "city", "timezone" })
            Assert.Equal(JsonValueKind.String, answer.GetProperty(field).ValueKind);
    }

    [Fact]
    public async Task A_table_file_that_is_not_json_stops_the_start_with_its_name()
    {
        await using var fixture = new ServerFixture();
        // The constructor has already made the tables folder, and the file must be there before
        // the start, when the tables are read. The text breaks off inside an array, so it cannot
        // be parsed.
        File.WriteAllText(Path.Combine(fixture.ContentDir, "tables", "Broken.json"), "{\"Products\": [");

        var error = await Assert.ThrowsAsync<InvalidDataException>(() => fixture.StartAsync());
        Assert.Contains("Broken.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_server_binds_loopback_with_a_free_port_by_default()
    {
        await using var fixture = await new ServerFixture().StartAsync();
        // Both servers run at once without being given a port, so a fixed default port would make
        // the second start fail.
        await using var second = await new ServerFixture().StartAsync();

        Assert.Equal("127.0.0.1", fixture.Server!.BaseUri.Host);
        Assert.NotEqual(fixture.Server.BaseUri.Port, second.Server!.BaseUri.Port);
    }
}
