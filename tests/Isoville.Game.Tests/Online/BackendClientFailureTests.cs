/*
 * Checks that the backend client turns broken, missing or misshapen answers into failed results
 * with a readable text instead of throwing. FakeHttpServer supplies one raw answer per test and
 * ClosedPort supplies a refused connection. Each call is also bounded by HangGuard, so a client
 * that ignores its own time limit fails the test rather than blocking the run.
 */
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

public sealed class BackendClientFailureTests
{
    // Short enough that a silent server fails fast. An answer gets a limit no loaded machine reaches:
    // with every core busy and the thread pool starved by the other tests, seconds go by before a
    // loopback answer is read.
    static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);
    /// <summary>
    /// Must stay below HangGuard, so that the client's own limit ends a call first and its error
    /// text can be checked.
    /// </summary>
    static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// WaitAsync throws a TimeoutException once this has passed, which fails the test.
    /// </summary>
    static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(90);

    /// <summary>
    /// After the two error statuses come answers with status 200 that still fail: JSON cut short,
    /// an array in place of an object, no sessionTicket, an empty playerId, and a body of 6 bytes
    /// where the header promises 500. The null row makes the server stay silent.
    /// </summary>
    public static TheoryData<string?, string> Answers => new()
    {
        { FakeHttpServer.Answer(500, ""), "The game server answered 500" },
        { FakeHttpServer.Answer(502, "<html>Bad gateway</html>", "text/html"), "The game server answered 502" },
        { FakeHttpServer.Answer(200, "{\"playerId\": \"A1\", \"newly"), "The game server sent an unreadable answer" },
        { FakeHttpServer.Answer(200, "[1, 2, 3]"), "The game server sent an unreadable answer" },
        { FakeHttpServer.Answer(200, "{\"playerId\": \"A1\", \"newlyCreated\": true}"), "The game server sent an unreadable answer" },
        { FakeHttpServer.Answer(200, "{\"playerId\": \"\", \"newlyCreated\": true, \"sessionTicket\": \"t\"}"), "The game server sent an unreadable answer" },
        { "HTTP/1.1 200 OK\r\nContent-Length: 500\r\n\r\n{\"play", "The game server sent an unreadable answer" },
        { null, "The game server took too long to answer" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task A_bad_answer_ends_the_login_in_a_failure_with_its_text(string? answer, string error)
    {
        await using var fake = new FakeHttpServer(answer);
        // Only the silent server gets the short limit, because there the timeout is the expected
        // result.
        using var client = new HttpBackendClient(fake.BaseUri, "app", answer == null ? ShortTimeout : AnswerTimeout);

        var result = await client.LoginWithDeviceAsync("device").WaitAsync(HangGuard);

        Assert.False(result.Ok);
        Assert.Equal(error, result.Error);
        // A failed login must leave no session behind, even where the answer carried a playerId.
        Assert.False(client.IsLoggedIn);
    }

    [Fact]
    public async Task A_port_where_nothing_listens_cannot_be_reached()
    {
        using var closed = new ClosedPort();
        // the refusal comes at once; a short limit could end a connect the busy machine is slow to make
        using var client = new HttpBackendClient(closed.BaseUri, "app", AnswerTimeout);

        var result = await client.LoginWithDeviceAsync("device").WaitAsync(HangGuard);

        Assert.Equal((false, "Cannot reach the game server"), (result.Ok, result.Error));
    }

    /// <summary>
    /// The first value picks the call and the second is its answer. Both calls also get a
    /// well-formed object that lacks their own member: "data" for the time call, "time" for the
    /// tables call.
    /// </summary>
    [Theory]
    [InlineData("time", "{\"time\": \"yesterday\"}")]
    [InlineData("time", "{\"time\": 42}")]
    [InlineData("time", "{\"data\": {}}")]
    [InlineData("tables", "{\"data\": {\"Field\": 1}}")]
    [InlineData("tables", "{\"data\": {\"Field\": null}}")]
    [InlineData("tables", "{\"data\": [\"Field\"]}")]
    [InlineData("tables", "{\"time\": \"2025-01-01T00:00:00Z\"}")]
    public async Task Answers_of_the_wrong_shape_fail_time_and_title_data(string call, string body)
    {
        await using var fake = new FakeHttpServer(FakeHttpServer.Answer(200, body));
        using var client = new HttpBackendClient(fake.BaseUri, "app", AnswerTimeout);

        // The two calls return different result types, so only their common error text is kept for
        // the comparison.
        var error = call == "time"
            ? (await client.GetServerTimeAsync().WaitAsync(HangGuard)).Error
            : (await client.GetTitleDataAsync().WaitAsync(HangGuard)).Error;

        Assert.Equal("The game server sent an unreadable answer", error);
    }
}
