/*
 * Checks how GeoLocationClient turns a service's answer into a result that is either Ok with a
 * country code or not Ok with an error text. One test asks the shared LocalServer; the others use
 * a FakeHttpServer that sends one scripted answer, or none when it is given null.
 */
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

public sealed class GeoLocationClientTests(LocalServer server) : IClassFixture<LocalServer>
{
    // Short enough that a silent server fails fast. An answer gets a limit no loaded machine reaches:
    // with every core busy and the thread pool starved by the other tests, seconds go by before a
    // loopback answer is read.
    static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);
    static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Outer limit for the silent server. Should the client ignore its own 300 ms timeout,
    /// WaitAsync throws after 90 seconds instead of letting the test run hang.
    /// </summary>
    static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(90);

    [Fact]
    public async Task The_stand_in_service_names_its_configured_country()
    {
        using var client = new GeoLocationClient(server.BaseUri, AnswerTimeout);

        var result = await client.GetCountryCodeAsync();

        Assert.Equal((true, "TH"), (result.Ok, result.Value));
    }

    /// <summary>
    /// Two answer shapes are accepted: the code in "country", or in "countryCode" beside a full
    /// name, where VN must win over Vietnam. Valid JSON without a code and text that is not JSON
    /// end in the same error.
    /// </summary>
    [Theory]
    [InlineData("{\"ip\": \"1.2.3.4\", \"country\": \"VN\"}", true, "VN")]
    [InlineData("{\"status\": \"success\", \"country\": \"Vietnam\", \"countryCode\": \"VN\"}", true, "VN")]
    [InlineData("{\"status\": \"fail\", \"message\": \"reserved range\"}", false, "The location service sent an unreadable answer")]
    [InlineData("not json", false, "The location service sent an unreadable answer")]
    public async Task Answers_give_the_two_letter_code_or_a_failure(string body, bool ok, string expected)
    {
        await using var fake = new FakeHttpServer(FakeHttpServer.Answer(200, body));
        using var client = new GeoLocationClient(fake.BaseUri, AnswerTimeout);

        var result = await client.GetCountryCodeAsync();

        // The expected text is compared with the value when the row should succeed and with the
        // error when it should fail.
        Assert.Equal((ok, expected), (result.Ok, ok ? result.Value : result.Error));
    }

    [Fact]
    public async Task An_error_status_or_silence_ends_in_a_failure()
    {
        await using var failing = new FakeHttpServer(FakeHttpServer.Answer(503, ""));
        await using var silent = new FakeHttpServer(null);
        using var toFailing = new GeoLocationClient(failing.BaseUri, AnswerTimeout);
        using var toSilent = new GeoLocationClient(silent.BaseUri, ShortTimeout);

        Assert.Equal("The location service answered 503", (await toFailing.GetCountryCodeAsync()).Error);
        Assert.Equal("The location service took too long to answer",
            (await toSilent.GetCountryCodeAsync().WaitAsync(HangGuard)).Error);
    }
}
