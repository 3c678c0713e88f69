using System.Net;
using System.Net.Http.Json;
using System.Text;
using Isoville.Server.Backend;
using Isoville.Server.Storage;

namespace Isoville.Server.Tests;

/// <summary>What a hostile or careless client can send: bodies far past any honest request, and logins without end.</summary>
public abstract class ServerReliabilityTests(Store store) : IAsyncLifetime
{
    readonly ServerFixture fixture = new(store);
    readonly MovableClock clock = new();
    // no login of the test outlives it however slow the machine; the clock is moved past it by hand
    static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    public async Task InitializeAsync() => await fixture.StartAsync(fixture.Options with
    {
        SessionLifetime = Lifetime,
        SweepInterval = TimeSpan.FromMilliseconds(100),
        Clock = clock,
    });

    public async Task DisposeAsync() => await fixture.DisposeAsync();

    static string Huge(int bytes) => "{\"deviceId\":\"" + new string('a', bytes) + "\",\"createAccount\":true}";

    // A body that says how long it is, and one that streams without saying.
    sealed class Streamed(string text) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => stream.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask();

        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_login_far_past_its_limit_is_refused_before_it_is_read(bool withLength)
    {
        var body = Huge(10 * 1024 * 1024);
        HttpContent content = withLength ? new StringContent(body, Encoding.UTF8, "application/json") : new Streamed(body);
        if (!withLength) content.Headers.ContentType = new("application/json");

        HttpStatusCode status;
        try
        {
            using var response = await fixture.Http.PostAsync("/backend/login/device", content);
            status = response.StatusCode;
        }
        catch (HttpRequestException)
        {
            // the server may close the connection while the rest of the body is still on its way
            status = HttpStatusCode.RequestEntityTooLarge;
        }

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        using var honest = await fixture.LoginAsync("device-after-huge");
        Assert.Equal(HttpStatusCode.OK, honest.StatusCode);
    }

    int Sessions(string? player = null) => fixture.Query(c => Convert.ToInt32(player == null
        ? c.Scalar("SELECT COUNT(*) FROM backend_sessions")
        : c.Scalar("SELECT COUNT(*) FROM backend_sessions WHERE player_id = @p", ("@p", player)), System.Globalization.CultureInfo.InvariantCulture));

    [SkippableFact]
    public async Task A_player_holds_a_bounded_number_of_sessions_and_expired_ones_go_on_a_timer()
    {
        string player = "";
        var tickets = new List<string>();
        for (int i = 0; i < BackendSessions.MaxPerPlayer + 12; i++)
        {
            var login = await fixture.LoginJsonAsync("device-many");
            player = login.GetProperty("playerId").GetString()!;
            tickets.Add(login.GetProperty("sessionTicket").GetString()!);
        }

        Assert.Equal(BackendSessions.MaxPerPlayer, Sessions(player));
        using (var newest = await fixture.GetWithTicketAsync("/backend/time", tickets[^1]))
            Assert.Equal(HttpStatusCode.OK, newest.StatusCode);
        using (var oldest = await fixture.GetWithTicketAsync("/backend/time", tickets[0]))
            Assert.Equal(HttpStatusCode.Unauthorized, oldest.StatusCode);

        // No login comes after: once they have expired, the sweeper alone empties the table.
        clock.Advance(Lifetime + TimeSpan.FromMinutes(1));
        var until = DateTime.UtcNow.AddSeconds(60);
        while (Sessions() > 0 && DateTime.UtcNow < until) await Task.Delay(50);
        Assert.Equal(0, Sessions());
    }
}

public sealed class ServerReliabilityTestsOnSqlite() : ServerReliabilityTests(Store.Sqlite);

public sealed class ServerReliabilityTestsOnPostgres() : ServerReliabilityTests(Store.Postgres);
