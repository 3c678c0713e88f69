/*
 * Runs the client against a local server for the plain path: device login, server time, title data
 * and the server's refusals. The class fixture shares one server among these tests, so accounts
 * outlive a test, and each test uses device names of its own to keep "newly created" meaningful.
 */
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

public sealed class BackendClientTests(LocalServer server) : IClassFixture<LocalServer>
{
    /// <summary>
    /// Another appId can be passed in to provoke the refusal of an unknown app.
    /// </summary>
    HttpBackendClient NewClient(string appId = LocalServer.AppId) => new(server.BaseUri, appId);

    [Fact]
    public async Task Device_login_creates_the_account_once_and_logs_the_client_in()
    {
        using var client = NewClient();
        Assert.False(client.IsLoggedIn);

        var first = await client.LoginWithDeviceAsync("device-1");
        var second = await client.LoginWithDeviceAsync("device-1");

        // The error is passed as the assertion's message, so a failed login says why.
        Assert.True(first.Ok, first.Error);
        Assert.True(first.Value!.NewlyCreated);
        Assert.False(second.Value!.NewlyCreated);
        Assert.Equal(first.Value.PlayerId, second.Value.PlayerId);
        Assert.True(client.IsLoggedIn);
        // The ticket must not appear in the result's text form, where logging the result would
        // expose it.
        Assert.DoesNotContain(first.Value.SessionTicket, first.Value.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task After_login_the_server_time_and_title_data_arrive()
    {
        using var client = NewClient();
        await client.LoginWithDeviceAsync("device-2");

        var time = await client.GetServerTimeAsync();
        var all = await client.GetTitleDataAsync();
        // An unknown table name is left out of the answer and does not fail the call.
        var some = await client.GetTitleDataAsync(["Houses", "Missing"]);

        Assert.True(time.Ok, time.Error);
        Assert.Equal(DateTimeKind.Utc, time.Value.Kind);
        // A minute either way allows for a slow run while still catching a time shifted by a zone
        // offset.
        Assert.InRange(time.Value, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(new Dictionary<string, string> { ["Field"] = LocalServer.FieldTable, ["Houses"] = LocalServer.HousesTable }, all.Value);
        Assert.Equal(new Dictionary<string, string> { ["Houses"] = LocalServer.HousesTable }, some.Value);
    }

    [Fact]
    public async Task Refusals_of_the_server_come_back_with_its_message()
    {
        using var notLoggedIn = NewClient();
        using var wrongApp = NewClient("another-app");

        var time = await notLoggedIn.GetServerTimeAsync();
        var login = await wrongApp.LoginWithDeviceAsync("device-3");

        // 401 answers a call without a login, 403 a login with an unknown app; both keep the
        // server's own message.
        Assert.Equal((false, 401), (time.Ok, time.StatusCode));
        Assert.Contains("log in", time.Error, StringComparison.OrdinalIgnoreCase);
        Assert.Equal((false, 403), (login.Ok, login.StatusCode));
        Assert.Contains("not known", login.Error, StringComparison.Ordinal);
        Assert.False(wrongApp.IsLoggedIn);
    }
}
