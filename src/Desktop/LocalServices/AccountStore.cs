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
    /// <summary>The most keys one player may hold; the game writes one.</summary>
    public const int MaxKeysPerPlayer = 16;
    /// <summary>How long an identity token may wait for its sign-in or link.</summary>
    public static readonly TimeSpan IdentityTokenLifetime = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan DefaultSessionLifetime = TimeSpan.FromDays(30);
    /// <summary>PBKDF2-HMAC-SHA256 rounds for a new secret hash (the current recommendation for that hash).</summary>
    public const int SecretHashIterations = 600_000;
    const string SecretHashScheme = "pbkdf2-sha256";
    // Rounds read back from the file are bounded, so a damaged row cannot stall a request for minutes.
    const int MaxSecretHashIterations = 10_000_000;
    const int SchemaVersion = 1;

    readonly string _connectionString;
    readonly object _gate = new();
    bool _ready;

    public AccountStore(string folder, TimeSpan? sessionLifetime = null)
    {
        Folder = folder;
        SessionLifetime = sessionLifetime is { } life && life > TimeSpan.Zero ? life : DefaultSessionLifetime;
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

    /// <summary>How long a session lasts after its last sign-in.</summary>
    public TimeSpan SessionLifetime { get; }

    /// <summary>The instant the store takes for now (tests move it instead of waiting).</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>A refusal the routes answer with a status and an error word.</summary>
    public sealed class Refusal(int status, string error) : Exception(error)
    {
        public int Status { get; } = status;
        public string Error { get; } = error;
    }

    public const string ErrorInvalidSession = AccountApi.ErrorInvalidSession;
    public const string ErrorInvalidToken = AccountApi.ErrorInvalidToken;
    public const string ErrorInvalidSecret = AccountApi.ErrorInvalidSecret;
    public const string ErrorExpired = AccountApi.ErrorExpired;
    public const string ErrorLinkedElsewhere = AccountApi.ErrorLinkedElsewhere;
    public const string ErrorUnreadable = AccountApi.ErrorUnreadable;
    public const string ErrorBadRequest = AccountApi.ErrorBadRequest;
    public const string ErrorTooLarge = AccountApi.ErrorTooLarge;

    public readonly record struct Identity(string TypeId, string Name);

    public sealed record Session(string PlayerId, string SessionToken, IReadOnlyList<Identity> Identities);

    /// <summary>
    /// A single-use token standing for the local identity <paramref name="name"/> of the provider
    /// <paramref name="typeId"/>, given only against the identity's secret once one is bound.
    /// </summary>
    public string IssueIdentityToken(string typeId, string name, string? secret)
    {
        CheckText(typeId, 200);
        CheckText(name, 200);
        if (string.IsNullOrEmpty(secret) || secret.Length > 512) throw new Refusal(401, ErrorInvalidSecret);
        // The slow hash runs outside the write lock, so one sign-in does not hold up every other writer.
        string? bound = Read(c => SecretHashOf(c, typeId, name));
        string credential;
        if (bound != null)
        {
            if (!VerifySecret(secret, bound)) throw new Refusal(401, ErrorInvalidSecret);
            credential = bound;
        }
        else credential = HashSecret(secret);
        string token = NewToken();
        long now = NowMs();
        Write(c =>
        {
            Exec(c, "DELETE FROM identity_tokens WHERE issued <= $old", ("$old", now - (long)IdentityTokenLifetime.TotalMilliseconds));
            Exec(c, "INSERT INTO identity_tokens(token_hash, type_id, name, issued, secret_hash) VALUES($h, $t, $n, $at, $s)",
                ("$h", Hash(token)), ("$t", typeId), ("$n", name), ("$at", now), ("$s", credential));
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
            Exec(c, "UPDATE sessions SET expires = $e WHERE token_hash = $h", ("$e", SessionEnd()), ("$h", Hash(sessionToken)));
            return new Session(known, sessionToken, IdentitiesOf(c, known));
        }
        string player = NewPlayer(c);
        return new Session(player, NewSession(c, player), Array.Empty<Identity>());
    });

    /// <summary>Signs in the player linked to the identity of <paramref name="identityToken"/>; a new player is made and linked when none is.</summary>
    public Session SignInWithIdentity(string identityToken) => Write(c =>
    {
        var (identity, credential) = Redeem(c, identityToken);
        string? player = Scalar(c, "SELECT player_id FROM identities WHERE type_id = $t AND name = $n", ("$t", identity.TypeId), ("$n", identity.Name));
        if (player == null)
        {
            player = NewPlayer(c);
            AddIdentity(c, identity, credential, player);
        }
        else BindSecret(c, identity, credential);
        return new Session(player, NewSession(c, player), IdentitiesOf(c, player));
    });

    /// <summary>Links the identity of <paramref name="identityToken"/> to the session's player; refused when another player has it.</summary>
    public Session Link(string sessionToken, string identityToken) => Write(c =>
    {
        string player = PlayerOf(c, sessionToken);
        var (identity, credential) = Redeem(c, identityToken);
        string? owner = Scalar(c, "SELECT player_id FROM identities WHERE type_id = $t AND name = $n", ("$t", identity.TypeId), ("$n", identity.Name));
        if (owner != null && owner != player) throw new Refusal(409, ErrorLinkedElsewhere);
        if (owner == null) AddIdentity(c, identity, credential, player);
        else BindSecret(c, identity, credential);
        return new Session(player, sessionToken, IdentitiesOf(c, player));
    });

    /// <summary>Deletes the session's player with its identities, sessions and cloud copies.</summary>
    public void DeletePlayer(string sessionToken) => Write(c =>
    {
        string player = PlayerOf(c, sessionToken);
        Exec(c, "DELETE FROM players WHERE id = $p", ("$p", player));
        return 0;
    });

    /// <summary>Overwrites each key's text, all keys or none; refused when the player would hold more than <see cref="MaxKeysPerPlayer"/> keys.</summary>
    public void SaveValues(string sessionToken, IReadOnlyList<KeyValuePair<string, string>> values) => Write(c =>
    {
        string player = PlayerOf(c, sessionToken);
        foreach (var (key, text) in values) Upsert(c, player, key, text);
        if (Count(c, "SELECT COUNT(*) FROM cloud WHERE player_id = $p", ("$p", player)) > MaxKeysPerPlayer) throw new Refusal(413, ErrorTooLarge);
        return 0;
    });

    /// <summary>
    /// Each found key's text, all read in one transaction (never half of one save and half of the next);
    /// a stored text that is not JSON is refused, never left out (a caller would take it for no data).
    /// </summary>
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

    /// <summary>A message sent through the support form, with the answers the game prefilled.</summary>
    public sealed record SupportMessage(string Received, string Platform, string Device, string Version, string Player, string Contact, string Message);

    /// <summary>Keeps a message of the support form.</summary>
    public void SaveSupportMessage(SupportMessage m) => Write(c =>
    {
        Exec(c, "INSERT INTO support(received, platform, device, version, player, contact, message) VALUES($r, $pl, $d, $v, $p, $c, $m)",
            ("$r", Now()), ("$pl", m.Platform), ("$d", m.Device), ("$v", m.Version), ("$p", m.Player), ("$c", m.Contact), ("$m", m.Message));
        return 0;
    });

    /// <summary>The support form's messages, oldest first (checks and tools).</summary>
    public List<SupportMessage> ReadSupportMessages() => Read(c =>
    {
        var list = new List<SupportMessage>();
        using var cmd = Command(c, "SELECT received, platform, device, version, player, contact, message FROM support ORDER BY id");
        using var r = cmd.ExecuteReader();
        while (r.Read()) list.Add(new SupportMessage(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5), r.GetString(6)));
        return list;
    });

    /// <summary>Whether the player exists.</summary>
    public bool HasPlayer(string playerId) => Read(c => Scalar(c, "SELECT id FROM players WHERE id = $p", ("$p", playerId)) != null);

    void Upsert(SqliteConnection c, string player, string key, string text, bool check = true)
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

    string PlayerOf(SqliteConnection c, string sessionToken)
    {
        using var cmd = Command(c, "SELECT player_id, expires FROM sessions WHERE token_hash = $h", ("$h", Hash(sessionToken)));
        using var reader = cmd.ExecuteReader();
        if (!reader.Read()) throw new Refusal(401, ErrorInvalidSession);
        if (reader.GetInt64(1) <= NowMs()) throw new Refusal(401, ErrorExpired);
        return reader.GetString(0);
    }

    /// <summary>Uses up an identity token: its identity and the secret hash it was given against.</summary>
    (Identity Identity, string Credential) Redeem(SqliteConnection c, string identityToken)
    {
        string hash = Hash(identityToken);
        Identity identity;
        string credential;
        using (var cmd = Command(c, "SELECT type_id, name, issued, secret_hash FROM identity_tokens WHERE token_hash = $h", ("$h", hash)))
        using (var reader = cmd.ExecuteReader())
        {
            if (!reader.Read()) throw new Refusal(401, ErrorInvalidToken);
            long age = NowMs() - reader.GetInt64(2);
            if (age < 0 || age >= (long)IdentityTokenLifetime.TotalMilliseconds) throw new Refusal(401, ErrorInvalidToken);
            identity = new Identity(reader.GetString(0), reader.GetString(1));
            credential = reader.GetString(3);
        }
        // A secret bound since the token was given (another claim of the same name got there first) wins.
        string? bound = SecretHashOf(c, identity.TypeId, identity.Name);
        if (bound != null && bound != credential) throw new Refusal(401, ErrorInvalidToken);
        Exec(c, "DELETE FROM identity_tokens WHERE token_hash = $h", ("$h", hash));
        return (identity, credential);
    }

    static string? SecretHashOf(SqliteConnection c, string typeId, string name) =>
        Scalar(c, "SELECT secret_hash FROM identities WHERE type_id = $t AND name = $n", ("$t", typeId), ("$n", name));

    static void AddIdentity(SqliteConnection c, Identity identity, string credential, string player) =>
        Exec(c, "INSERT INTO identities(type_id, name, player_id, secret_hash) VALUES($t, $n, $p, $s)",
            ("$t", identity.TypeId), ("$n", identity.Name), ("$p", player), ("$s", credential));

    // An identity linked before secrets were kept takes the secret of its next sign-in.
    static void BindSecret(SqliteConnection c, Identity identity, string credential) =>
        Exec(c, "UPDATE identities SET secret_hash = $s WHERE type_id = $t AND name = $n AND secret_hash IS NULL",
            ("$s", credential), ("$t", identity.TypeId), ("$n", identity.Name));

    static string HashSecret(string secret)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(16);
        byte[] hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, SecretHashIterations, HashAlgorithmName.SHA256, 32);
        return string.Join('$', SecretHashScheme, SecretHashIterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    static bool VerifySecret(string secret, string stored)
    {
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != SecretHashScheme
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int rounds) || rounds < 1 || rounds > MaxSecretHashIterations)
            return false;
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            expected = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException) { return false; }
        if (expected.Length == 0) return false;
        byte[] got = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, rounds, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(got, expected);
    }

    static List<Identity> IdentitiesOf(SqliteConnection c, string player)
    {
        var list = new List<Identity>();
        using var cmd = Command(c, "SELECT type_id, name FROM identities WHERE player_id = $p ORDER BY type_id, name", ("$p", player));
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) list.Add(new Identity(reader.GetString(0), reader.GetString(1)));
        return list;
    }

    string NewPlayer(SqliteConnection c)
    {
        string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
        Exec(c, "INSERT INTO players(id, created) VALUES($p, $at)", ("$p", id), ("$at", Now()));
        return id;
    }

    string NewSession(SqliteConnection c, string player)
    {
        string token = NewToken();
        Exec(c, "DELETE FROM sessions WHERE expires <= $now", ("$now", NowMs()));
        Exec(c, "INSERT INTO sessions(token_hash, player_id, created, expires) VALUES($h, $p, $at, $e)",
            ("$h", Hash(token)), ("$p", player), ("$at", Now()), ("$e", SessionEnd()));
        return token;
    }

    static void CheckText(string? text, int max)
    {
        if (string.IsNullOrEmpty(text) || text.Length > max) throw new Refusal(400, ErrorBadRequest);
    }

    static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    string Now() => Clock().UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    long NowMs() => Clock().ToUnixTimeMilliseconds();

    long SessionEnd() => NowMs() + (long)SessionLifetime.TotalMilliseconds;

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
        // Deferred: the snapshot is taken at the first read and held to the end, and no write lock is taken.
        using var tx = c.BeginTransaction(deferred: true);
        var result = work(c);
        tx.Commit();
        return result;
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
                    CREATE TABLE IF NOT EXISTS cloud(player_id TEXT NOT NULL REFERENCES players(id) ON DELETE CASCADE,
                        key TEXT NOT NULL, value TEXT NOT NULL, updated TEXT NOT NULL, PRIMARY KEY(player_id, key));
                    CREATE TABLE IF NOT EXISTS support(id INTEGER PRIMARY KEY, received TEXT NOT NULL, platform TEXT NOT NULL,
                        device TEXT NOT NULL, version TEXT NOT NULL, player TEXT NOT NULL, contact TEXT NOT NULL, message TEXT NOT NULL);
                    """);
                Upgrade(setup);
                _ready = true;
            }
        }
        var c = new SqliteConnection(_connectionString);
        c.Open();
        Exec(c, "PRAGMA foreign_keys = ON");
        return c;
    }

    /// <summary>
    /// Brings a file of an earlier version up to date, once, under the write lock (another instance may be
    /// doing the same): tokens given before secrets were checked are dropped, every session gets its end,
    /// identities a place for their secret.
    /// </summary>
    void Upgrade(SqliteConnection c)
    {
        using var tx = c.BeginTransaction(deferred: false);
        if (Count(c, "PRAGMA user_version") < SchemaVersion)
        {
            Exec(c, """
                DROP TABLE IF EXISTS identity_tokens;
                CREATE TABLE identity_tokens(token_hash TEXT PRIMARY KEY, type_id TEXT NOT NULL, name TEXT NOT NULL,
                    issued INTEGER NOT NULL, secret_hash TEXT NOT NULL);
                ALTER TABLE sessions ADD COLUMN expires INTEGER NOT NULL DEFAULT 0;
                ALTER TABLE identities ADD COLUMN secret_hash TEXT;
                """);
            Exec(c, "UPDATE sessions SET expires = $e", ("$e", SessionEnd()));
            Exec(c, "PRAGMA user_version = " + SchemaVersion.ToString(CultureInfo.InvariantCulture));
        }
        tx.Commit();
    }

    static SqliteCommand Command(SqliteConnection c, string sql, params (string Name, object Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    static void Exec(SqliteConnection c, string sql, params (string Name, object Value)[] args)
    {
        using var cmd = Command(c, sql, args);
        cmd.ExecuteNonQuery();
    }

    static string? Scalar(SqliteConnection c, string sql, params (string Name, object Value)[] args)
    {
        using var cmd = Command(c, sql, args);
        return cmd.ExecuteScalar() as string;
    }

    static long Count(SqliteConnection c, string sql, params (string Name, object Value)[] args)
    {
        using var cmd = Command(c, sql, args);
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }
}
