/*
 * Turns the argument list into ServerOptions, or throws ArgumentException with a sentence about
 * the first problem it meets. Parse first collects name and value pairs, then checks the address
 * and the country, and fills gaps from defaults. An explicit --postgres wins over the environment
 * variable.
 */
namespace Isoville.Server;

/// <summary>Reads the options of a server run on its own.</summary>
internal static class CommandLine
{
    public const string Usage = """
        Usage: Isoville.Server [--urls http://127.0.0.1:5180] [--data-dir DIR] [--content DIR]
                               [--app-id ID] [--app-key KEY] [--country CC]
                               [--postgres CONNECTION-STRING]
        Without --postgres (or the environment variable ISOVILLE_POSTGRES) the server keeps its
        own SQLite file in the data folder; with it, instances share that PostgreSQL database.
        """;

    public static ServerOptions Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--urls" or "--data-dir" or "--content" or "--app-id" or "--app-key" or "--country" or "--postgres"))
                throw new ArgumentException($"Unknown option \"{name}\".");
            if (i + 1 >= args.Count)
                throw new ArgumentException($"The option {name} needs a value.");
            // Steps over the value, so the loop's own increment lands on the next name. A repeated
            // option keeps its last value.
            values[name] = args[++i];
        }

        var (address, port) = ParseUrl(values.GetValueOrDefault("--urls", "http://127.0.0.1:5180"));
        var defaults = new ServerOptions
        {
            DataDir = values.GetValueOrDefault("--data-dir") ?? Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
                "Isoville", "server"),
            ContentDir = values.GetValueOrDefault("--content") ?? Path.Combine(AppContext.BaseDirectory, "content"),
            BindAddress = address,
            Port = port,
        };
        // Upper-cased before the check, so "de" passes as "DE"; the default country goes through
        // the same check.
        var country = values.GetValueOrDefault("--country", defaults.GeoCountry).ToUpperInvariant();
        if (country.Length != 2 || !country.All(char.IsAsciiLetterUpper))
            throw new ArgumentException($"The country \"{country}\" is not a two-letter code.");
        return defaults with
        {
            AppId = values.GetValueOrDefault("--app-id", defaults.AppId),
            AppKey = values.GetValueOrDefault("--app-key", defaults.AppKey),
            GeoCountry = country,
            PostgresConnection = values.GetValueOrDefault("--postgres") ?? NonEmpty(Environment.GetEnvironmentVariable(ServerOptions.PostgresVariable)),
        };
    }

    /// <summary>
    /// Makes an environment variable that is set but blank count as absent, so the PostgreSQL
    /// setting stays null.
    /// </summary>
    static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;

    /// <summary>The first of the listed addresses, such as "http://0.0.0.0:5180"; "*" and "+" mean every interface.</summary>
    static (string Address, int Port) ParseUrl(string urls)
    {
        // Only the first non-empty entry of a semicolon list counts; an empty list gives "", which
        // the scheme check refuses.
        var first = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
        const string scheme = "http://";
        if (!first.StartsWith(scheme, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"The address \"{first}\" must start with {scheme}.");
        var hostPort = first[scheme.Length..].TrimEnd('/');
        // The last colon splits off the port because an IPv6 host holds colons itself:
        // "[::1]:5180" gives host "::1" and port 5180.
        var colon = hostPort.LastIndexOf(':');
        // A position of -1 means no colon and 0 means no host, so both are refused; port 0 is
        // accepted.
        if (colon <= 0 || !int.TryParse(hostPort[(colon + 1)..], out var port) || port is < 0 or > 65535)
            throw new ArgumentException($"The address \"{first}\" needs a port, such as {scheme}127.0.0.1:5180.");
        var host = hostPort[..colon].Trim('[', ']');
        return (host is "*" or "+" ? "0.0.0.0" : host, port);
    }
}
