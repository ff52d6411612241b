using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using OlvexGame.State.Account;

namespace Desktop.LocalServices;

/// <summary>
/// The accounts and cloud copies of the local services, in one SQLite file ("accounts.db") in a folder of
/// its own, so every instance on the machine (whatever its player data folder) shares them. Players,
/// their linked identities, their sessions and one JSON text per key; session and identity tokens are
/// kept only as hashes. Every change runs in one transaction, so two writers never tear a record.
///
/// Life cycle: the file and its tables are made on the first call (a server that never sees an account
/// request never touches the folder); each call opens a pooled connection and closes it again.
/// </summary>
public sealed class AccountStore
{
    public const string FileName = "accounts.db";
    /// <summary>The largest JSON text stored under one key.</summary>
    public const int MaxValueBytes = AccountApi.MaxCopyBytes;

    readonly string _connectionString;
    readonly object _gate = new();
    bool _ready;

    public AccountStore(string folder)
    {
        Folder = folder;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Another instance holding the write lock makes this one wait, not fail.
            DefaultTimeout = 10,
        }.ToString();
    }

    public string Folder { get; }

    /// <summary>A refusal the routes answer with a status and an error word.</summary>
    public sealed class Refusal(int status, string error) : Exception(error)
    {
        public int Status { get; } = status;
        public string Error { get; } = error;
    }

    public const string ErrorInvalidSession = AccountApi.ErrorInvalidSession;
    public const string ErrorInvalidToken = AccountApi.ErrorInvalidToken;
    public const string ErrorLinkedElsewhere = AccountApi.ErrorLinkedElsewhere;
    public const string ErrorUnreadable = AccountApi.ErrorUnreadable;
    public const string ErrorBadRequest = AccountApi.ErrorBadRequest;
    public const string ErrorTooLarge = AccountApi.ErrorTooLarge;

    public readonly record struct Identity(string TypeId, string Name);

    public sealed record Session(string PlayerId, string SessionToken, IReadOnlyList<Identity> Identities);

    /// <summary>A token standing for the local identity <paramref name="name"/> of the provider <paramref name="typeId"/>.</summary>
    public string IssueIdentityToken(string typeId, string name)
    {
        CheckText(typeId, 200);
        CheckText(name, 200);
        string token = NewToken();
        Write(c =>
        {
            Exec(c, "INSERT INTO identity_tokens(token_hash, type_id, name, issued) VALUES($h, $t, $n, $at)",
                ("$h", Hash(token)), ("$t", typeId), ("$n", name), ("$at", Now()));
            return 0;
        });
        return token;
    }

    /// <summary>Resumes the player of <paramref name="sessionToken"/>, or makes a new player when none is given.</summary>
    public Session SignInAnonymous(string? sessionToken) => Write(c =>
    {
        if (!string.IsNullOrEmpty(sessionToken))
        {
            string known = PlayerOf(c, sessionToken);
            return new Session(known, sessionToken, IdentitiesOf(c, known));
        }
        string player = NewPlayer(c);
        return new Session(player, NewSession(c, player), Array.Empty<Identity>());
    });

    /// <summary>Signs in the player linked to the identity of <paramref name="identityToken"/>; a new player is made and linked when none is.</summary>
    public Session SignInWithIdentity(string identityToken) => Write(c =>
    {
        var identity = IdentityOf(c, identityToken);
        string? player = Scalar(c, "SELECT player_id FROM identities WHERE type_id = $t AND name = $n", ("$t", identity.TypeId), ("$n", identity.Name));
        if (player == null)
        {
            player = NewPlayer(c);
            Exec(c, "INSERT INTO identities(type_id, name, player_id) VALUES($t, $n, $p)", ("$t", identity.TypeId), ("$n", identity.Name), ("$p", player));
        }
        return new Session(player, NewSession(c, player), IdentitiesOf(c, player));
    });

    /// <summary>Links the identity of <paramref name="identityToken"/> to the session's player; refused when another player has it.</summary>
    public Session Link(string sessionToken, string identityToken) => Write(c =>
    {
        string player = PlayerOf(c, sessionToken);
        var identity = IdentityOf(c, identityToken);
        string? owner = Scalar(c, "SELECT player_id FROM identities WHERE type_id = $t AND name = $n", ("$t", identity.TypeId), ("$n", identity.Name));
        if (owner != null && owner != player) throw new Refusal(409, ErrorLinkedElsewhere);
        if (owner == null) Exec(c, "INSERT INTO identities(type_id, name, player_id) VALUES($t, $n, $p)", ("$t", identity.TypeId), ("$n", identity.Name), ("$p", player));
        return new Session(player, sessionToken, IdentitiesOf(c, player));
    });

    /// <summary>Deletes the session's player with its identities, sessions and cloud copies.</summary>
    public void DeletePlayer(string sessionToken) => Write(c =>
    {
        string player = PlayerOf(c, sessionToken);
        Exec(c, "DELETE FROM players WHERE id = $p", ("$p", player));
        return 0;
    });

    /// <summary>Overwrites each key's text, all keys or none.</summary>
    public void SaveValues(string sessionToken, IReadOnlyList<KeyValuePair<string, string>> values) => Write(c =>
    {
        string player = PlayerOf(c, sessionToken);
        foreach (var (key, text) in values) Upsert(c, player, key, text);
        return 0;
    });

    /// <summary>Each found key's text; a stored text that is not JSON is refused, never left out (a caller would take it for no data).</summary>
    public Dictionary<string, string> LoadValues(string sessionToken, IReadOnlyList<string> keys) => Read(c =>
    {
        string player = PlayerOf(c, sessionToken);
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            string? text = ReadText(c, player, key);
            if (text == null) continue;
            if (!IsJson(text)) throw new Refusal(422, ErrorUnreadable);
            found[key] = text;
        }
        return found;
    });

    /// <summary>The text stored for a player's key, as it is (checks and tools); none when absent.</summary>
    public string? ReadValue(string playerId, string key) => Read(c => ReadText(c, playerId, key));

    /// <summary>Stores a text for a player's key as it is, unchecked (tools and fault checks).</summary>
    public void WriteValue(string playerId, string key, string text) => Write(c => { Upsert(c, playerId, key, text, check: false); return 0; });

    /// <summary>Whether the player exists.</summary>
    public bool HasPlayer(string playerId) => Read(c => Scalar(c, "SELECT id FROM players WHERE id = $p", ("$p", playerId)) != null);

    static void Upsert(SqliteConnection c, string player, string key, string text, bool check = true)
    {
        if (check)
        {
            CheckText(key, 64);
            if (Encoding.UTF8.GetByteCount(text) > MaxValueBytes) throw new Refusal(413, ErrorTooLarge);
            if (!IsJson(text)) throw new Refusal(400, ErrorBadRequest);
        }
        Exec(c, "INSERT INTO cloud(player_id, key, value, updated) VALUES($p, $k, $v, $at) ON CONFLICT(player_id, key) DO UPDATE SET value = excluded.value, updated = excluded.updated",
            ("$p", player), ("$k", key), ("$v", text), ("$at", Now()));
    }

    static string? ReadText(SqliteConnection c, string player, string key)
    {
        using var cmd = Command(c, "SELECT value FROM cloud WHERE player_id = $p AND key = $k", ("$p", player), ("$k", key));
        using var reader = cmd.ExecuteReader();
        if (!reader.Read()) return null;
        // A value that is not text (a damaged row) reads as something no caller can take for JSON.
        return reader.GetFieldType(0) == typeof(string) ? reader.GetString(0) : "";
    }

    static bool IsJson(string text)
    {
        try { using var _ = JsonDocument.Parse(text); return true; }
        catch (JsonException) { return false; }
    }

    static string PlayerOf(SqliteConnection c, string sessionToken) =>
        Scalar(c, "SELECT player_id FROM sessions WHERE token_hash = $h", ("$h", Hash(sessionToken))) ?? throw new Refusal(401, ErrorInvalidSession);

    static Identity IdentityOf(SqliteConnection c, string identityToken)
    {
        using var cmd = Command(c, "SELECT type_id, name FROM identity_tokens WHERE token_hash = $h", ("$h", Hash(identityToken)));
        using var reader = cmd.ExecuteReader();
        if (!reader.Read()) throw new Refusal(401, ErrorInvalidToken);
        return new Identity(reader.GetString(0), reader.GetString(1));
    }

    static List<Identity> IdentitiesOf(SqliteConnection c, string player)
    {
        var list = new List<Identity>();
        using var cmd = Command(c, "SELECT type_id, name FROM identities WHERE player_id = $p ORDER BY type_id, name", ("$p", player));
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) list.Add(new Identity(reader.GetString(0), reader.GetString(1)));
        return list;
    }

    static string NewPlayer(SqliteConnection c)
    {
        string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
        Exec(c, "INSERT INTO players(id, created) VALUES($p, $at)", ("$p", id), ("$at", Now()));
        return id;
    }

    static string NewSession(SqliteConnection c, string player)
    {
        string token = NewToken();
        Exec(c, "INSERT INTO sessions(token_hash, player_id, created) VALUES($h, $p, $at)", ("$h", Hash(token)), ("$p", player), ("$at", Now()));
        return token;
    }

    static void CheckText(string? text, int max)
    {
        if (string.IsNullOrEmpty(text) || text.Length > max) throw new Refusal(400, ErrorBadRequest);
    }

    static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    static string Now() => DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);

    T Write<T>(Func<SqliteConnection, T> work)
    {
        using var c = Open();
        // Immediate: the write lock is taken before the first read, so two writers queue instead of
        // one of them failing on the upgrade from reader to writer.
        using var tx = c.BeginTransaction(deferred: false);
        var result = work(c);
        tx.Commit();
        return result;
    }

    T Read<T>(Func<SqliteConnection, T> work)
    {
        using var c = Open();
        return work(c);
    }

    SqliteConnection Open()
    {
        lock (_gate)
        {
            if (!_ready)
            {
                // Only the user may read the folder: it holds everyone's saves on this machine.
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(Folder);
                else Directory.CreateDirectory(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                using var setup = new SqliteConnection(_connectionString);
                setup.Open();
                Exec(setup, "PRAGMA journal_mode = WAL");
                Exec(setup, """
                    CREATE TABLE IF NOT EXISTS players(id TEXT PRIMARY KEY, created TEXT NOT NULL);
                    CREATE TABLE IF NOT EXISTS identities(type_id TEXT NOT NULL, name TEXT NOT NULL,
                        player_id TEXT NOT NULL REFERENCES players(id) ON DELETE CASCADE, PRIMARY KEY(type_id, name));
                    CREATE TABLE IF NOT EXISTS sessions(token_hash TEXT PRIMARY KEY,
                        player_id TEXT NOT NULL REFERENCES players(id) ON DELETE CASCADE, created TEXT NOT NULL);
                    CREATE TABLE IF NOT EXISTS identity_tokens(token_hash TEXT PRIMARY KEY, type_id TEXT NOT NULL, name TEXT NOT NULL, issued TEXT NOT NULL);
                    CREATE TABLE IF NOT EXISTS cloud(player_id TEXT NOT NULL REFERENCES players(id) ON DELETE CASCADE,
                        key TEXT NOT NULL, value TEXT NOT NULL, updated TEXT NOT NULL, PRIMARY KEY(player_id, key));
                    """);
                _ready = true;
            }
        }
        var c = new SqliteConnection(_connectionString);
        c.Open();
        Exec(c, "PRAGMA foreign_keys = ON");
        return c;
    }

    static SqliteCommand Command(SqliteConnection c, string sql, params (string Name, string Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    static void Exec(SqliteConnection c, string sql, params (string Name, string Value)[] args)
    {
        using var cmd = Command(c, sql, args);
        cmd.ExecuteNonQuery();
    }

    static string? Scalar(SqliteConnection c, string sql, params (string Name, string Value)[] args)
    {
        using var cmd = Command(c, sql, args);
        return cmd.ExecuteScalar() as string;
    }
}
