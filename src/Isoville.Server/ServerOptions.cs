using System.Globalization;

namespace Isoville.Server;

/// <summary>How a server instance runs: where it keeps its data, what it serves and where it listens.</summary>
public sealed record ServerOptions
{
    /// <summary>Folder of the database file "server.db"; created when missing.</summary>
    public required string DataDir { get; init; }

    /// <summary>
    /// The shared PostgreSQL database of several instances, as an Npgsql connection string; when
    /// unset the instance keeps its own SQLite file in <see cref="DataDir"/>. Never logged: it may hold a password.
    /// </summary>
    public string? PostgresConnection { get; init; }

    /// <summary>The environment variable a server run on its own takes the connection string from.</summary>
    public const string PostgresVariable = "ISOVILLE_POSTGRES";

    /// <summary>Folder whose "tables" sub-folder holds the configuration tables served as title data.</summary>
    public required string ContentDir { get; init; }

    /// <summary>Address to listen on: loopback unless a shared server is wanted.</summary>
    public string BindAddress { get; init; } = "127.0.0.1";

    /// <summary>Port to listen on; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The app id every client sends; requests with another are refused.</summary>
    public string AppId { get; init; } = DefaultAppId;

    /// <summary>The app id the game and the server agree on unless a setting says otherwise.</summary>
    public const string DefaultAppId = "5e0b7d19-3c42-4a8f-9d61-27f4e8a0c3b6";

    /// <summary>The app key that goes with the app id for the game's web service.</summary>
    public string AppKey { get; init; } = DefaultAppKey;

    /// <summary>The app key both sides use unless a setting says otherwise.</summary>
    public const string DefaultAppKey = "Wq7Rz2Lk9PvB4sXe1Hy6Tg3Jc8Mn5Df0Ua7Vb2Kp4Ws9Qe1A";

    /// <summary>Two-letter country the geolocation answer reports for every caller.</summary>
    public string GeoCountry { get; init; } = MachineCountry();

    /// <summary>How long a session ticket stays valid after login.</summary>
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(1);

    /// <summary>How often expired sessions and tokens are removed.</summary>
    public TimeSpan SweepInterval { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>The clock sessions expire and records are stamped by; the system's own unless a test moves time on.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the server's log lines go; none by default.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }

    public static string MachineCountry()
    {
        try
        {
            var code = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            // the invariant culture reports the made-up region "IV"
            return code.Length == 2 && code != "IV" && code.All(char.IsAsciiLetterUpper) ? code : "US";
        }
        catch (ArgumentException)
        {
            return "US";
        }
    }
}
