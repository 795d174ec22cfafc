using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Mirecove.DevServer;

// Reads that check no rule with a write (a save loaded, the state check's gifts and payments) run on connections of
// their own beside the writer's: in write-ahead-log mode a reader sees the last commit and waits for no lock, so it
// neither waits for a batch nor sees a write its batch may still undo. An in-memory database has no second connection:
// there they take the lock.
public sealed partial class DevStore
{
    private readonly string? _readerConnection;
    private readonly ConcurrentBag<Reader> _readers = [];
    private volatile bool _readersClosed;

    private sealed class Reader(SqliteConnection db) : IDisposable
    {
        public SqliteConnection Db { get; } = db;

        public Dictionary<string, SqliteCommand> Prepared { get; } = new(StringComparer.Ordinal);

        public void Dispose()
        {
            foreach (var command in Prepared.Values) command.Dispose();
            Db.Dispose();
        }
    }

    // Runs a query and answers what read makes of its rows.
    private T Read<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        if (_readerConnection is null)
        {
            lock (_lock)
            {
                using var locked = Prepared(sql, values).ExecuteReader();
                return read(locked);
            }
        }
        var reader = Rent();
        try
        {
            using var rows = Prepared(reader.Db, reader.Prepared, sql, values).ExecuteReader();
            return read(rows);
        }
        finally { Return(reader); }
    }

    private Reader Rent()
    {
        if (_readers.TryTake(out var reader)) return reader;
        ObjectDisposedException.ThrowIf(_readersClosed, this);
        var db = new SqliteConnection(_readerConnection);
        db.Open();
        using (var only = db.CreateCommand())
        {
            only.CommandText = "PRAGMA query_only = ON";
            only.ExecuteNonQuery();
        }
        return new Reader(db);
    }

    private void Return(Reader reader)
    {
        _readers.Add(reader);
        // Closed meanwhile: whatever is left is closed here.
        if (_readersClosed) CloseReaders();
    }

    private void CloseReaders()
    {
        _readersClosed = true;
        while (_readers.TryTake(out var reader)) reader.Dispose();
    }
}
