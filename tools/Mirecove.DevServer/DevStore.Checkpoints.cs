using Microsoft.Data.Sqlite;

namespace Mirecove.DevServer;

// The write-ahead log is copied back into the database file by a thread of its own, on its own connection, each
// second, and not by the commit that fills it: that copy waits for the disk, and the writer would wait with it. Once
// copied, the next commit starts the log again from its head and cuts the file to MaxLogBytes.
public sealed partial class DevStore
{
    private Thread? _checkpoints;
    private readonly ManualResetEventSlim _closing = new();
    // Held by a checkpoint under way, so one asked for now does not find the thread's half done and skip.
    private readonly object _checkpointing = new();

    private void StartCheckpoints(string connection)
    {
        Execute("PRAGMA wal_autocheckpoint = 0");
        _checkpoints = new Thread(() => Checkpoints(connection)) { IsBackground = true, Name = "DevStore checkpoints" };
        _checkpoints.Start();
    }

    private void Checkpoints(string connection)
    {
        using var db = new SqliteConnection(connection);
        db.Open();
        using var checkpoint = db.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        while (!_closing.Wait(TimeSpan.FromSeconds(1)))
        {
            try { lock (_checkpointing) checkpoint.ExecuteNonQuery(); }
            // Busy or failed this time: the log is copied at the next.
            catch (SqliteException) { }
        }
    }

    /// <summary>Copies the whole log back into the database now and cuts its file to nothing, after a copy of the
    /// checkpoint thread's that is under way.</summary>
    public void Checkpoint()
    {
        lock (_checkpointing) Execute("PRAGMA wal_checkpoint(TRUNCATE)");
    }

    private void StopCheckpoints()
    {
        _closing.Set();
        _checkpoints?.Join();
    }
}
