using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Mirecove.DevServer;

/// <summary>
/// Accounts, their identities (device, social network, game service), sessions, saves and small records, in one
/// SQLite database. One connection serves every request under a lock: this server answers one developer at a time.
/// Every value reaches SQL as a parameter.
/// </summary>
public sealed class DevStore : IDisposable
{
    private readonly SqliteConnection _db;
    private readonly object _lock = new();

    public DevStore(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = path == ":memory:" ? SqliteOpenMode.Memory : SqliteOpenMode.ReadWriteCreate };
        _db = new SqliteConnection(builder.ToString());
        _db.Open();
        Execute("""
            CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY, token TEXT NOT NULL UNIQUE, created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS identities (service TEXT NOT NULL, value TEXT NOT NULL, account_id TEXT NOT NULL, PRIMARY KEY (service, value));
            CREATE TABLE IF NOT EXISTS sessions (session TEXT PRIMARY KEY, account_id TEXT NOT NULL, created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS saves (account_id TEXT PRIMARY KEY, state TEXT NOT NULL, date INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS records (id INTEGER PRIMARY KEY AUTOINCREMENT, account_id TEXT, path TEXT NOT NULL, body TEXT NOT NULL, time INTEGER NOT NULL);
            """);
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

    public Account? AccountBySession(string session) =>
        Single("SELECT a.id, a.token FROM sessions s JOIN accounts a ON a.id = s.account_id WHERE s.session = $a",
            r => new Account(r.GetString(0), r.GetString(1)), session);

    public Account CreateAccount()
    {
        var account = new Account(RandomNumber(), RandomText(32));
        Execute("INSERT INTO accounts (id, token, created) VALUES ($a, $b, $c)", account.Id, account.Token, Now());
        return account;
    }

    /// <summary>Ties an identity to an account, taking it from any account that held it.</summary>
    public void Link(string service, string value, string accountId) =>
        Execute("INSERT INTO identities (service, value, account_id) VALUES ($a, $b, $c) ON CONFLICT (service, value) DO UPDATE SET account_id = excluded.account_id",
            service, value, accountId);

    public string NewSession(string accountId)
    {
        string session = RandomText(24);
        Execute("INSERT INTO sessions (session, account_id, created) VALUES ($a, $b, $c)", session, accountId, Now());
        return session;
    }

    public Save? SaveOf(string accountId) =>
        Single("SELECT state, date FROM saves WHERE account_id = $a", r => new Save(r.GetString(0), r.GetInt64(1)), accountId);

    /// <summary>Stores a save and answers its date: now in Unix milliseconds, always after the date it replaces.</summary>
    public long StoreSave(string accountId, string state, long? replacedDate)
    {
        long date = Math.Max(Now(), (replacedDate ?? 0) + 1);
        Execute("INSERT INTO saves (account_id, state, date) VALUES ($a, $b, $c) ON CONFLICT (account_id) DO UPDATE SET state = excluded.state, date = excluded.date",
            accountId, state, date);
        return date;
    }

    public void Record(string? accountId, string path, string body) =>
        Execute("INSERT INTO records (account_id, path, body, time) VALUES ($a, $b, $c, $d)", accountId, path, body, Now());

    public int RecordCount(string path) =>
        Single("SELECT COUNT(*) FROM records WHERE path = $a", r => r.GetInt32(0), path);

    public static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public void Dispose()
    {
        lock (_lock) _db.Dispose();
    }

    private void Execute(string sql, params object?[] values)
    {
        lock (_lock)
        {
            using var command = Command(sql, values);
            command.ExecuteNonQuery();
        }
    }

    private T? Single<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        lock (_lock)
        {
            using var command = Command(sql, values);
            using var reader = command.ExecuteReader();
            return reader.Read() ? read(reader) : default;
        }
    }

    private SqliteCommand Command(string sql, object?[] values)
    {
        var command = _db.CreateCommand();
        command.CommandText = sql;
        for (int i = 0; i < values.Length; i++) command.Parameters.AddWithValue("$" + (char)('a' + i), values[i] ?? DBNull.Value);
        return command;
    }

    private static string RandomText(int bytes) =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string RandomNumber() => RandomNumberGenerator.GetInt32(100_000_000, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
