/*
 * Checks how CommandLine.Parse turns arguments into server options and refuses bad ones with an
 * ArgumentException. The last test goes further and starts ServerHost, to see how an unreachable
 * database is reported.
 */
namespace Isoville.Server.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new string[0], "127.0.0.1", 5180)]
    [InlineData(new[] { "--urls", "http://127.0.0.1:0" }, "127.0.0.1", 0)]
    [InlineData(new[] { "--urls", "http://0.0.0.0:6000/" }, "0.0.0.0", 6000)]
    [InlineData(new[] { "--urls", "http://*:6000;http://localhost:6001" }, "0.0.0.0", 6000)]
    [InlineData(new[] { "--urls", "http://[::1]:6000" }, "::1", 6000)]
    public void Urls_give_the_bind_address_and_port(string[] args, string address, int port)
    {
        var options = CommandLine.Parse(args);
        Assert.Equal(address, options.BindAddress);
        Assert.Equal(port, options.Port);
    }

    [Fact]
    public void Folders_ids_and_country_come_from_their_options()
    {
        var options = CommandLine.Parse(["--data-dir", "d", "--content", "c", "--app-id", "id", "--app-key", "key", "--country", "th",
            "--postgres", "Host=db;Database=isoville"]);
        // The country is turned to upper case, "th" to "TH"; the other values come through as
        // given.
        Assert.Equal(("d", "c", "id", "key", "TH", "Host=db;Database=isoville"),
            (options.DataDir, options.ContentDir, options.AppId, options.AppKey, options.GeoCountry, options.PostgresConnection));
    }

    /// <summary>
    /// In order: an unknown option, an option without its value, https, an address without a port,
    /// a port above 65535 and a country that is not two letters.
    /// </summary>
    [Theory]
    [InlineData("--port", "1")]
    [InlineData("--urls")]
    [InlineData("--urls", "https://127.0.0.1:5180")]
    [InlineData("--urls", "http://127.0.0.1")]
    [InlineData("--urls", "http://127.0.0.1:70000")]
    [InlineData("--country", "USA")]
    public void Bad_arguments_are_refused_with_a_message(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Fact]
    public async Task A_server_whose_database_cannot_be_reached_does_not_start_and_keeps_the_password_to_itself()
    {
        await using var fixture = new ServerFixture();
        // The test relies on nothing listening on port 1; the timeout bounds the wait.
        var options = fixture.Options with { PostgresConnection = "Host=127.0.0.1;Port=1;Username=isoville;Password=s3cret-pw;Timeout=3" };

        var error = await Assert.ThrowsAnyAsync<System.Data.Common.DbException>(() => ServerHost.StartAsync(options));
        // ToString includes inner exceptions, so a password in a nested message is found too.
        Assert.DoesNotContain("s3cret-pw", error.ToString(), StringComparison.Ordinal);
    }
}
