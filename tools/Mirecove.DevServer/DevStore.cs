using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Mirecove.DevServer;

/// <summary>
/// Accounts, their identities (device, social network, game service), sessions, saves and small records, in one
/// SQLite database in write-ahead-log mode. One connection serves every request under a lock, so writes are one queue
/// and a rule checked and the change it allows are one step; its statements are kept prepared. Every value reaches SQL
/// as a parameter. The database file is the user's alone (0600). A session lasts while it is
/// used: one left idle for the session lifetime is gone. Each account keeps its newest records only.
/// The live sessions are also kept in memory, so a request's session check takes no lock; the busy writes (saves,
/// logins) are committed in batches (<see cref="InBatch{T}"/>) and answered once their batch is committed.
/// </summary>
public sealed partial class DevStore : IDisposable
{
    /// <summary>The size the write-ahead log is cut back to once its pages are copied into the database.</summary>
    public const long MaxLogBytes = 4L * 1024 * 1024;

    /// <summary>The records an account keeps; a new one past them drops the oldest.</summary>
    public const int MaxRecordsPerAccount = 2000;

    private readonly SqliteConnection _db;
    private readonly object _lock = new();
    private readonly Dictionary<string, SqliteCommand> _prepared = new(StringComparer.Ordinal);
    private readonly TimeProvider _clock;
    private readonly long _sessionLifetimeMs;

    public DevStore(string path) : this(path, TimeProvider.System, TimeSpan.FromHours(24)) { }

    public DevStore(string path, TimeProvider clock, TimeSpan sessionLifetime)
    {
        _clock = clock;
        _sessionLifetimeMs = (long)sessionLifetime.TotalMilliseconds;
        bool inMemory = path == ":memory:";
        if (!inMemory) MakePrivate(path);
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = inMemory ? SqliteOpenMode.Memory : SqliteOpenMode.ReadWriteCreate };
        _db = new SqliteConnection(builder.ToString());
        _db.Open();
        // A write-ahead log: a commit appends to it without waiting for the disk, and what is committed survives the
        // process being killed (only a power loss may take the last commits).
        // A log the checkpoints copied back starts again from its head, cut to a few megabytes.
        if (!inMemory) Execute($"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA journal_size_limit = {MaxLogBytes};");
        Execute("""
            CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY, token TEXT NOT NULL UNIQUE, created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS identities (service TEXT NOT NULL, value TEXT NOT NULL, account_id TEXT NOT NULL, PRIMARY KEY (service, value));
            CREATE TABLE IF NOT EXISTS sessions (session TEXT PRIMARY KEY, account_id TEXT NOT NULL, created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS saves (account_id TEXT PRIMARY KEY, state TEXT NOT NULL, date INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS records (id INTEGER PRIMARY KEY AUTOINCREMENT, account_id TEXT, path TEXT NOT NULL, body TEXT NOT NULL, time INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS records_by_account ON records (account_id, id);
            CREATE TABLE IF NOT EXISTS analytics_tokens (account_id TEXT PRIMARY KEY, token TEXT NOT NULL UNIQUE);
            CREATE TABLE IF NOT EXISTS transactions (id TEXT PRIMARY KEY, account_id TEXT NOT NULL, product TEXT NOT NULL, receipt_hash TEXT NOT NULL, time INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS canvas_payments (id TEXT PRIMARY KEY, account_id TEXT NOT NULL, product TEXT NOT NULL, quantity INTEGER NOT NULL, test INTEGER NOT NULL, taken INTEGER NOT NULL DEFAULT 0, time INTEGER NOT NULL);
            """);
        CreateGiftsTable();
        // A database of an older server has sessions without their last use: they count as unused since their login.
        if (Single("SELECT COUNT(*) FROM pragma_table_info('sessions') WHERE name = 'used'", r => r.GetInt32(0)) == 0)
            Execute("ALTER TABLE sessions ADD COLUMN used INTEGER NOT NULL DEFAULT 0; UPDATE sessions SET used = created;");
        // A login looks at the account's sessions and at the expired ones.
        Execute("CREATE INDEX IF NOT EXISTS sessions_by_account ON sessions (account_id, used); CREATE INDEX IF NOT EXISTS sessions_by_use ON sessions (used);");
        CreateTeamTables();
        AddTeamNameKeys();
        CreateSocialTables();
        if (!inMemory)
        {
            StartCheckpoints(builder.ToString());
            _readerConnection = builder.ToString();
        }
    }

    public sealed record Account(string Id, string Token);

    public sealed record Save(string State, long Date);

    public Account? AccountByToken(string token) =>
        Single("SELECT id, token FROM accounts WHERE token = $a", r => new Account(r.GetString(0), r.GetString(1)), token);

    public Account? AccountById(string id) =>
        Single("SELECT id, token FROM accounts WHERE id = $a", r => new Account(r.GetString(0), r.GetString(1)), id);

    public Account? AccountByIdentity(string service, string value) =>
        Single("SELECT a.id, a.token FROM identities i JOIN accounts a ON a.id = i.account_id WHERE i.service = $a AND i.value = $b",
            r => new Account(r.GetString(0), r.GetString(1)), service, value);

    public Account CreateAccount()
    {
        var account = new Account(RandomNumber(), RandomText(32));
        Execute("INSERT INTO accounts (id, token, created) VALUES ($a, $b, $c)", account.Id, account.Token, Now());
        return account;
    }

    /// <summary>Ties an identity to an account, taking it from any account that held it.</summary>
    public void Link(string service, string value, string accountId) =>
        Execute("""
            INSERT INTO identities (service, value, account_id) VALUES ($a, $b, $c)
            ON CONFLICT (service, value) DO UPDATE SET account_id = excluded.account_id WHERE account_id <> excluded.account_id
            """, service, value, accountId);

    /// <summary>The access token of the account's analytics user (made on first use); it opens nothing else.</summary>
    public string AnalyticsToken(string accountId)
    {
        lock (_lock)
        {
            if (Single("SELECT token FROM analytics_tokens WHERE account_id = $a", r => r.GetString(0), accountId) is { } token) return token;
            token = RandomText(32);
            Execute("INSERT INTO analytics_tokens (account_id, token) VALUES ($a, $b)", accountId, token);
            return token;
        }
    }

    public Account? AccountByAnalyticsToken(string token) =>
        Single("SELECT a.id, a.token FROM analytics_tokens t JOIN accounts a ON a.id = t.account_id WHERE t.token = $a",
            r => new Account(r.GetString(0), r.GetString(1)), token);

    /// <summary>The stored save, as last committed: read beside the writer, without its lock.</summary>
    public Save? SaveOf(string accountId) =>
        Read("SELECT state, date FROM saves WHERE account_id = $a", r => r.Read() ? new Save(r.GetString(0), r.GetInt64(1)) : null, accountId);

    /// <summary>Stores a save in place of the one dated <paramref name="previous"/> (0: there is none) in one step, so
    /// two uploads that replace the same save cannot both be taken; answers the new date, or null when the stored save is
    /// another.</summary>
    public long? ReplaceSave(string accountId, string state, long previous) => InBatchOneWrite(() => ReplaceSaveNow(accountId, state, previous)).GetAwaiter().GetResult();

    /// <summary><see cref="ReplaceSave"/> committed with the other saves of its batch; answered once they are committed.</summary>
    public Task<long?> ReplaceSaveAsync(string accountId, string state, long previous) => InBatchOneWrite(() => ReplaceSaveNow(accountId, state, previous));

    // The stored save's date of the accounts that saved since the start, as the table holds it: written under the lock
    // with the row, and forgotten when a write is undone; a save compares with it and reads the table only when missing.
    private readonly ConcurrentDictionary<string, long> _saveDates = new(StringComparer.Ordinal);

    private long? ReplaceSaveNow(string accountId, string state, long previous)
    {
        lock (_lock)
        {
            if (!_saveDates.TryGetValue(accountId, out long stored))
                stored = Single("SELECT date FROM saves WHERE account_id = $a", r => r.GetInt64(0), accountId);
            if (stored != 0 && stored != previous) return null;
            return StoreSave(accountId, state, stored == 0 ? null : stored);
        }
    }

    /// <summary>Stores a save and answers its date: now in Unix milliseconds, always after the date it replaces.</summary>
    public long StoreSave(string accountId, string state, long? replacedDate)
    {
        lock (_lock)
        {
            long date = Math.Max(Now(), (replacedDate ?? 0) + 1);
            _saveDates.TryRemove(accountId, out _);
            Execute("INSERT INTO saves (account_id, state, date) VALUES ($a, $b, $c) ON CONFLICT (account_id) DO UPDATE SET state = excluded.state, date = excluded.date",
                accountId, state, date);
            _saveDates[accountId] = date;
            return date;
        }
    }

    /// <summary>The bytes all kept records may take together (<see cref="DevServerOptions.MaxRecordsBytes"/>); past it
    /// the oldest of every account go first.</summary>
    public long MaxRecordsBytes { get; set; } = long.MaxValue;

    // The bytes of the kept record bodies, read once and kept up to date under the lock.
    private long? _recordBytes;

    /// <summary>Keeps a record of the account, dropping its oldest past <see cref="MaxRecordsPerAccount"/> and the
    /// oldest of all past <see cref="MaxRecordsBytes"/>.</summary>
    public void Record(string accountId, string path, string body)
    {
        lock (_lock)
        {
            _recordBytes ??= Single("SELECT COALESCE(SUM(LENGTH(CAST(body AS BLOB))), 0) FROM records", r => r.GetInt64(0));
            Execute("INSERT INTO records (account_id, path, body, time) VALUES ($a, $b, $c, $d)", accountId, path, body, Now());
            _recordBytes += System.Text.Encoding.UTF8.GetByteCount(body);
            _recordBytes -= Dropped("""
                DELETE FROM records WHERE account_id = $a AND id <=
                    (SELECT id FROM records WHERE account_id = $a ORDER BY id DESC LIMIT 1 OFFSET $b)
                RETURNING LENGTH(CAST(body AS BLOB))
                """, accountId, MaxRecordsPerAccount);
            while (_recordBytes > MaxRecordsBytes)
            {
                // The oldest hundred at a time, until all fit.
                long dropped = Dropped("DELETE FROM records WHERE id IN (SELECT id FROM records ORDER BY id LIMIT 100) RETURNING LENGTH(CAST(body AS BLOB))");
                if (dropped == 0) break;
                _recordBytes -= dropped;
            }
        }
    }

    /// <summary>The bytes of the kept record bodies.</summary>
    public long RecordBytes()
    {
        lock (_lock) return _recordBytes ??= Single("SELECT COALESCE(SUM(LENGTH(CAST(body AS BLOB))), 0) FROM records", r => r.GetInt64(0));
    }

    // Runs a DELETE ... RETURNING of sizes and answers their sum.
    private long Dropped(string sql, params object?[] values)
    {
        long sum = 0;
        using var reader = Prepared(sql, values).ExecuteReader();
        while (reader.Read()) sum += reader.GetInt64(0);
        return sum;
    }

    public int RecordCount(string path) =>
        Single("SELECT COUNT(*) FROM records WHERE path = $a", r => r.GetInt32(0), path);

    public int AccountCount() => Single("SELECT COUNT(*) FROM accounts", r => r.GetInt32(0));

    public int SessionCount(string accountId) =>
        Single("SELECT COUNT(*) FROM sessions WHERE account_id = $a", r => r.GetInt32(0), accountId);

    /// <summary>Now in Unix milliseconds, on the server's clock.</summary>
    public long Now() => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Dispose()
    {
        CloseWrites();
        StopCheckpoints();
        CloseReaders();
        lock (_lock)
        {
            foreach (var command in _prepared.Values) command.Dispose();
            _prepared.Clear();
            _db.Dispose();
        }
    }

    // Created 0600, or narrowed to it when an older server left it readable to others; SQLite gives its journal the
    // database file's mode.
    private static void MakePrivate(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var file = new FileStream(path, new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, UnixCreateMode = Private });
        if ((File.GetUnixFileMode(file.SafeFileHandle) & ~Private) != 0) File.SetUnixFileMode(file.SafeFileHandle, Private);
    }

    private void Execute(string sql, params object?[] values)
    {
        lock (_lock)
        {
            Prepared(sql, values).ExecuteNonQuery();
        }
    }

    private T? Single<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        lock (_lock)
        {
            using var reader = Prepared(sql, values).ExecuteReader();
            return reader.Read() ? read(reader) : default;
        }
    }

    private SqliteCommand Command(string sql, object?[] values)
    {
        var command = _db.CreateCommand();
        command.CommandText = sql;
        Bind(command, values);
        return command;
    }

    // The command kept for this text, its statements prepared once; used under the lock only.
    private SqliteCommand Prepared(string sql, object?[] values) => Prepared(_db, _prepared, sql, values);

    // The connection's command kept for this text, bound to the values; used by one thread at a time.
    private static SqliteCommand Prepared(SqliteConnection db, Dictionary<string, SqliteCommand> kept, string sql, object?[] values)
    {
        if (!kept.TryGetValue(sql, out var command))
        {
            command = db.CreateCommand();
            command.CommandText = sql;
            kept[sql] = command;
        }
        // The same statement binds the same names: their values are set in place.
        if (command.Parameters.Count == values.Length)
            for (int i = 0; i < values.Length; i++) command.Parameters[i].Value = values[i] ?? DBNull.Value;
        else
        {
            command.Parameters.Clear();
            Bind(command, values);
        }
        return command;
    }

    private static void Bind(SqliteCommand command, object?[] values)
    {
        for (int i = 0; i < values.Length; i++) command.Parameters.AddWithValue(s_names[i], values[i] ?? DBNull.Value);
    }

    private static readonly string[] s_names = [.. Enumerable.Range(0, 26).Select(i => "$" + (char)('a' + i))];

    private static string RandomText(int bytes) =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string RandomNumber() => RandomNumberGenerator.GetInt32(100_000_000, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
