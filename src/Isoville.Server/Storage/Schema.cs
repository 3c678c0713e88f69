/*
 * Holds the whole database layout as one SQL script that both stores run at start. Sql fills the
 * row number placeholder with the text for the store in use, and SqliteDatabase and
 * PostgresDatabase send the result as a single command from their CreateSchema. The script runs on
 * every start, so each statement has to be harmless when its table or index already exists. For
 * the same reason, editing a column here does not alter a table that an existing database already
 * has; such a change needs its own migration statement.
 */
namespace Isoville.Server.Storage;

/// <summary>The tables of the server database; each service keeps its own tables under its own prefix.</summary>
internal static class Schema
{
    /// <summary>SQLite numbers every row by itself ("rowid").</summary>
    public const string SqliteRowId = "";

    /// <summary>PostgreSQL gets the same name as a column, so both take one set of queries.</summary>
    public const string PostgresRowId = "rowid BIGINT GENERATED ALWAYS AS IDENTITY,";

    /// <summary>Every table and index, each created only when missing; <paramref name="rowId"/> is one of the two above.</summary>
    public static string Sql(string rowId) => Tables.Replace("{rowid}", rowId, StringComparison.Ordinal);

    /// <summary>
    /// Statements run from top to bottom, and a table must follow those it references, as
    /// backend_logins follows backend_players. "{rowid}" is plain text in this literal until Sql
    /// replaces it: SQLite gets an empty line and uses its built-in rowid, PostgreSQL gets a column
    /// definition whose trailing comma leads into the next column. On PostgreSQL a table without
    /// the placeholder has no rowid, so a query that orders by it needs the placeholder there. The
    /// partial unique indexes on web_users bind only rows of their own provider: two "Device" rows
    /// cannot share a device_id, but a "Google" row may repeat it.
    /// </summary>
    const string Tables = """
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
            {rowid}
            ticket_hash TEXT PRIMARY KEY,
            player_id   TEXT NOT NULL REFERENCES backend_players(player_id),
            expires_ms  BIGINT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS backend_sessions_expiry ON backend_sessions(expires_ms);

        -- the backend's player data: profile, friends, statistics, user data, gift codes
        CREATE TABLE IF NOT EXISTS backend_profiles (
            player_id    TEXT PRIMARY KEY REFERENCES backend_players(player_id),
            display_name TEXT NOT NULL DEFAULT '',
            avatar_url   TEXT NOT NULL DEFAULT '',
            last_device  TEXT NOT NULL DEFAULT ''
        );
        -- one row per side: tag "Accept" is a request the player may accept, "Success" a friend
        CREATE TABLE IF NOT EXISTS backend_friends (
            {rowid}
            player_id TEXT NOT NULL REFERENCES backend_players(player_id),
            friend_id TEXT NOT NULL REFERENCES backend_players(player_id),
            tag       TEXT NOT NULL,
            PRIMARY KEY (player_id, friend_id)
        );
        CREATE TABLE IF NOT EXISTS backend_statistics (
            player_id TEXT NOT NULL REFERENCES backend_players(player_id),
            name      TEXT NOT NULL,
            value     BIGINT NOT NULL,
            PRIMARY KEY (player_id, name)
        );
        CREATE TABLE IF NOT EXISTS backend_user_data (
            player_id   TEXT NOT NULL REFERENCES backend_players(player_id),
            data_key    TEXT NOT NULL,
            data_value  TEXT NOT NULL,
            updated_utc TEXT NOT NULL,
            permission  TEXT NOT NULL,
            PRIMARY KEY (player_id, data_key)
        );
        CREATE TABLE IF NOT EXISTS backend_gift_codes (
            code       TEXT PRIMARY KEY,
            grant_type TEXT NOT NULL,
            amount     BIGINT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS backend_gift_redemptions (
            code      TEXT NOT NULL REFERENCES backend_gift_codes(code),
            player_id TEXT NOT NULL REFERENCES backend_players(player_id),
            PRIMARY KEY (code, player_id)
        );

        -- the game's web service: accounts by device or social id, one record per (account, key)
        CREATE TABLE IF NOT EXISTS web_users (
            {rowid}
            user_id     TEXT PRIMARY KEY,
            username    TEXT NOT NULL,
            provider    TEXT NOT NULL,
            device_id   TEXT NOT NULL,
            facebook_id TEXT,
            google_id   TEXT,
            created_utc TEXT NOT NULL
        );
        CREATE UNIQUE INDEX IF NOT EXISTS web_users_device ON web_users(device_id) WHERE provider = 'Device';
        CREATE UNIQUE INDEX IF NOT EXISTS web_users_facebook ON web_users(facebook_id) WHERE provider = 'Facebook';
        CREATE UNIQUE INDEX IF NOT EXISTS web_users_google ON web_users(google_id) WHERE provider = 'Google';
        -- seq is the client's save stamp: an older save that arrives late never overwrites a newer one
        CREATE TABLE IF NOT EXISTS web_records (
            {rowid}
            user_id    TEXT NOT NULL REFERENCES web_users(user_id),
            data_key   TEXT NOT NULL,
            data_value TEXT NOT NULL,
            seq        BIGINT NOT NULL,
            PRIMARY KEY (user_id, data_key)
        );
        CREATE TABLE IF NOT EXISTS web_sessions (
            {rowid}
            token_hash TEXT PRIMARY KEY,
            user_id    TEXT NOT NULL REFERENCES web_users(user_id),
            expires_ms BIGINT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS web_sessions_expiry ON web_sessions(expires_ms);

        -- which web-service account keeps the town of a backend player, for their friends' visits
        CREATE TABLE IF NOT EXISTS web_backend_links (
            player_id TEXT PRIMARY KEY REFERENCES backend_players(player_id),
            user_id   TEXT NOT NULL REFERENCES web_users(user_id)
        );

        -- the store stand-in: one receipt per purchase, as a hash, used up by its first check
        CREATE TABLE IF NOT EXISTS store_receipts (
            receipt_hash TEXT PRIMARY KEY,
            player_id    TEXT NOT NULL REFERENCES backend_players(player_id),
            product_id   TEXT NOT NULL,
            bought_utc   TEXT NOT NULL,
            consumed     INTEGER NOT NULL
        );

        -- the social-network stand-in: access tokens of local profile logins, kept as hashes
        CREATE TABLE IF NOT EXISTS social_tokens (
            {rowid}
            token_hash TEXT PRIMARY KEY,
            social_id  TEXT NOT NULL,
            name       TEXT NOT NULL,
            expires_ms BIGINT NOT NULL
        );
        """;
}
