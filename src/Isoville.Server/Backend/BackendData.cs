/*
 * Reads and writes the backend's player tables with one SQL statement per operation, and holds no
 * data between calls. Methods that take a DbConnection work on the caller's connection, so several
 * of them can share one transaction through InTransaction. The others open and dispose a
 * connection of their own, so a call to one from inside a transaction's work would not be part of
 * that transaction. Writes are upserts keyed by player and name, friend or key, so repeating one
 * replaces the value and adds no second row.
 */
using System.Globalization;
using Isoville.Server.Storage;
using System.Data.Common;

namespace Isoville.Server.Backend;

/// <summary>The backend's player data: profiles, friends, statistics and user data.</summary>
internal sealed class BackendData(Database database, TimeProvider clock)
{
    public const int MaxDisplayName = 24;

    /// <summary>
    /// The caller owns the connection and must dispose it.
    /// </summary>
    public DbConnection Open() => database.Open();

    /// <summary>
    /// The commit function judges the work's result: when it returns false the writes are not kept,
    /// so work can back out by its return value without throwing. Statements belong to the
    /// transaction only if they use the connection passed to work.
    /// </summary>
    public T InTransaction<T>(Func<DbConnection, T> work, Func<T, bool> commit) => database.InTransaction(work, commit);

    public bool PlayerExists(DbConnection c, string playerId) =>
        c.Scalar("SELECT 1 FROM backend_players WHERE player_id = @p", ("@p", playerId)) is not null;

    /// <summary>A player by id, or else by display name (the invite by shown name).</summary>
    public string? FindPlayer(DbConnection c, string idOrName) =>
        PlayerExists(c, idOrName) ? idOrName
        : c.Scalar("SELECT player_id FROM backend_profiles WHERE display_name = @n AND display_name <> '' LIMIT 1", ("@n", idOrName)) as string;

    /// <summary>
    /// Creates the profile row on the first write and afterwards changes just the named column,
    /// leaving the others as they were. Any column name other than the first two lands in
    /// last_device, so a new profile column needs its own arm in the switch.
    /// </summary>
    public void SetProfile(string playerId, string column, string value)
    {
        using var c = Open();
        // the column is one of the fixed names below, never from the request
        var name = column switch { "display_name" => "display_name", "avatar_url" => "avatar_url", _ => "last_device" };
        c.Execute($"""
            INSERT INTO backend_profiles (player_id, {name}) VALUES (@p, @v)
            ON CONFLICT (player_id) DO UPDATE SET {name} = excluded.{name}
            """, ("@p", playerId), ("@v", value));
    }

    /// <summary>
    /// A player without a profile row gets three empty strings, not null, so callers need no
    /// special case for a new account.
    /// </summary>
    public (string DisplayName, string AvatarUrl, string LastDevice) Profile(DbConnection c, string playerId)
    {
        using var command = c.Command("SELECT display_name, avatar_url, last_device FROM backend_profiles WHERE player_id = @p", ("@p", playerId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetString(1), reader.GetString(2)) : ("", "", "");
    }

    public List<FriendEntry> Friends(string playerId)
    {
        using var c = Open();
        // The left join keeps friends who have no profile, and COALESCE turns their missing texts
        // into "" because GetString fails on a null. The social id comes from the login row that a
        // social login creates. Ordering by rowid keeps the list stable: SetFriend's upsert
        // changes a tag without moving the row.
        using var command = c.Command("""
            SELECT f.friend_id, f.tag, COALESCE(p.display_name, ''), COALESCE(p.avatar_url, ''),
                   COALESCE((SELECT external_id FROM backend_logins l WHERE l.player_id = f.friend_id AND l.kind = 'social'), '')
            FROM backend_friends f LEFT JOIN backend_profiles p ON p.player_id = f.friend_id
            WHERE f.player_id = @p ORDER BY f.rowid
            """, ("@p", playerId));
        using var reader = command.ExecuteReader();
        var list = new List<FriendEntry>();
        while (reader.Read())
            list.Add(new FriendEntry(reader.GetString(0), reader.GetString(2), [reader.GetString(1)], reader.GetString(3), reader.GetString(4)));
        return list;
    }

    /// <summary>
    /// Looks in one direction only: the tag on playerId's own row for the friend, or null when
    /// there is no such row.
    /// </summary>
    public string? FriendTag(DbConnection c, string playerId, string friendId) =>
        c.Scalar("SELECT tag FROM backend_friends WHERE player_id = @p AND friend_id = @f", ("@p", playerId), ("@f", friendId)) as string;

    /// <summary>
    /// Writes one side of the friendship. The other player's row needs a second call with the ids
    /// swapped, best on the same transaction's connection so that both sides change together.
    /// </summary>
    public void SetFriend(DbConnection c, string playerId, string friendId, string tag) => c.Execute("""
        INSERT INTO backend_friends (player_id, friend_id, tag) VALUES (@p, @f, @t)
        ON CONFLICT (player_id, friend_id) DO UPDATE SET tag = excluded.tag
        """, ("@p", playerId), ("@f", friendId), ("@t", tag));

    /// <summary>
    /// Deletes both directions in one statement, so neither player is left with a one-sided entry.
    /// </summary>
    public void RemoveFriend(DbConnection c, string playerId, string friendId) => c.Execute(
        "DELETE FROM backend_friends WHERE (player_id = @p AND friend_id = @f) OR (player_id = @f AND friend_id = @p)",
        ("@p", playerId), ("@f", friendId));

    /// <summary>
    /// The new value replaces the stored one; it is neither added to it nor compared with it, so a
    /// lower score overwrites a higher one.
    /// </summary>
    public void SetStatistic(string playerId, string name, long value)
    {
        using var c = Open();
        c.Execute("""
            INSERT INTO backend_statistics (player_id, name, value) VALUES (@p, @n, @v)
            ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value
            """, ("@p", playerId), ("@n", name), ("@v", value));
    }

    public List<LeaderboardEntry> Leaderboard(string statistic, int max)
    {
        using var c = Open();
        // Equal values are ordered by player id, so ties come out in the same order on each call.
        using var command = c.Command("""
            SELECT s.player_id, s.value, COALESCE(p.display_name, ''), COALESCE(p.avatar_url, '')
            FROM backend_statistics s LEFT JOIN backend_profiles p ON p.player_id = s.player_id
            WHERE s.name = @n ORDER BY s.value DESC, s.player_id LIMIT @max
            """, ("@n", statistic), ("@max", max));
        using var reader = command.ExecuteReader();
        var list = new List<LeaderboardEntry>();
        // Positions count from 0 and ties do not share one: values 50, 50, 40 get positions 0, 1,
        // 2.
        int position = 0;
        while (reader.Read())
            list.Add(new LeaderboardEntry(reader.GetString(0), reader.GetString(2), reader.GetString(3), reader.GetInt64(1), position++));
        return list;
    }

    /// <summary>
    /// Null or empty keys mean all of the player's data. Otherwise the rows are filtered after
    /// reading, by exact, case-sensitive key, and a key with no row is simply absent from the
    /// result.
    /// </summary>
    public Dictionary<string, UserDataEntry> UserData(DbConnection c, string playerId, IReadOnlyCollection<string>? keys)
    {
        using var command = c.Command("SELECT data_key, data_value, updated_utc, permission FROM backend_user_data WHERE player_id = @p", ("@p", playerId));
        using var reader = command.ExecuteReader();
        var data = new Dictionary<string, UserDataEntry>(StringComparer.Ordinal);
        while (reader.Read())
            if (keys is not { Count: > 0 } || keys.Contains(reader.GetString(0)))
                data[reader.GetString(0)] = new UserDataEntry(reader.GetString(1), reader.GetString(2), reader.GetString(3));
        return data;
    }

    /// <summary>
    /// Value, time and permission are replaced together, so each write must state the permission
    /// the key is to have from then on. The time is UTC in the fixed-width "O" format, which sorts
    /// as text in time order.
    /// </summary>
    public void SetUserData(DbConnection c, string playerId, string key, string value, string permission) => c.Execute("""
        INSERT INTO backend_user_data (player_id, data_key, data_value, updated_utc, permission) VALUES (@p, @k, @v, @u, @perm)
        ON CONFLICT (player_id, data_key) DO UPDATE SET data_value = excluded.data_value, updated_utc = excluded.updated_utc, permission = excluded.permission
        """, ("@p", playerId), ("@k", key), ("@v", value),
        ("@u", clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture)), ("@perm", permission));
}
