/*
 * Checks that WebServiceClient turns bad replies and unreachable servers into a failed result with
 * a readable message instead of an exception. A fake server gives one scripted answer per case,
 * and a closed port stands for a server that is not running.
 */
using Isoville.Game.Core;
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

public sealed class WebServiceReplyTests
{
    /// <summary>
    /// Pairs a raw answer with the message the player should get; null means the server stays
    /// silent. A message in the server's own JSON wins over the status code: the 500 gives "The
    /// database is down.", while the 502 with a web page gives only its number. A user_id of 42 is
    /// unreadable because a text is expected there, and a success without data still fails, as
    /// there is no account to use.
    /// </summary>
    public static TheoryData<string?, string> Answers => new()
    {
        { FakeHttpServer.Answer(500, """{"action":"login","status":"error","message":"The database is down.","data":null}"""), "The database is down." },
        { FakeHttpServer.Answer(502, "<html><body>Bad gateway</body></html>", "text/html"), "The game server answered 502" },
        { FakeHttpServer.Answer(200, "<html><body>Hello</body></html>", "text/html"), "The game server sent an unreadable answer" },
        { FakeHttpServer.Answer(200, """{"action":"login","status":"success","data":{"user_id":"""), "The game server sent an unreadable answer" },
        { FakeHttpServer.Answer(200, """{"action":"login","status":"success","message":"","data":{"user_id":42}}"""), "The game server sent an unreadable answer" },
        { FakeHttpServer.Answer(200, """{"action":"login","status":"error","message":"user not found","data":null}"""), "user not found" },
        { FakeHttpServer.Answer(200, """{"action":"login","status":"success","message":"","data":null}"""), "The game server sent no account" },
        { null, "The game server took too long to answer" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task Every_bad_reply_is_a_failure_with_a_clear_message(string? answer, string message)
    {
        await using var fake = new FakeHttpServer(answer);
        // a silent server fails fast; an answer gets a limit no loaded machine reaches
        var timeout = answer is null ? TimeSpan.FromSeconds(1) : TimeSpan.FromSeconds(60);
        using var client = new WebServiceClient(new WebServiceSettings(fake.BaseUri.GetLeftPart(UriPartial.Authority), "id", "key"), timeout);
        var reply = await client.PostAccount("/service/mobile/login", [new("provider", "Device"), new("device_id", "d")]);
        Assert.False(reply.Ok);
        Assert.Equal(message, reply.Error);
    }

    [Fact]
    public async Task A_server_that_is_not_there_is_a_failure_too()
    {
        // Nothing listens on this port, so the connection is refused. With a limit of 60 seconds,
        // the message must come from that refusal and not from a timeout.
        using var closed = new ClosedPort();
        using var client = new WebServiceClient(new WebServiceSettings(closed.BaseUri.GetLeftPart(UriPartial.Authority), "id", "key"), TimeSpan.FromSeconds(60));
        var reply = await client.PostMeta("/service/mobile/getallmetadata");
        Assert.Equal("Cannot reach the game server", reply.Error);
    }
}
