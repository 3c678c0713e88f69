namespace Isoville.Server.Storage;

/// <summary>The tables of the server database; each service keeps its own tables under its own prefix.</summary>
internal static class Schema
{
    public const string Sql = """
        CREATE TABLE IF NOT EXISTS backend_players (
            player_id   TEXT PRIMARY KEY,
            created_utc TEXT NOT NULL
        );
        -- one row per way in to an account: the device now, a social network later
        CREATE TABLE IF NOT EXISTS backend_logins (
            kind        TEXT NOT NULL,
            external_id TEXT NOT NULL,
            player_id   TEXT NOT NULL REFERENCES backend_players(player_id),
            PRIMARY KEY (kind, external_id)
        );
        -- tickets are kept only as hashes, so the file alone lets no one in
        CREATE TABLE IF NOT EXISTS backend_sessions (
            ticket_hash TEXT PRIMARY KEY,
            player_id   TEXT NOT NULL REFERENCES backend_players(player_id),
            expires_ms  INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS backend_sessions_expiry ON backend_sessions(expires_ms);
        """;
}
