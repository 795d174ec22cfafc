using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Mirecove.DevServer;

// Group commit: the writes handed to InBatch wait for one writer thread, which runs all that are waiting in one
// transaction, each under its own savepoint (one that throws is undone alone), and answers them only after the commit,
// so an answer is given for nothing that is not in the log yet.
public sealed partial class DevStore
{
    /// <summary>The most writes one commit takes.</summary>
    public const int MaxBatch = 256;

    private readonly BlockingCollection<Pending> _writes = new();
    private readonly Thread _writer;

    /// <summary>Runs <paramref name="work"/> in the writer's next batch, under the store's lock; the task ends once the
    /// batch is committed, with the work's answer or its exception.</summary>
    public Task<T> InBatch<T>(Func<T> work) => Hand(new Pending<T>(work, oneWrite: false));

    // For work whose only write is one statement, which SQLite undoes alone when it fails: no savepoint around it.
    private Task<T> InBatchOneWrite<T>(Func<T> work) => Hand(new Pending<T>(work, oneWrite: true));

    private Task<T> Hand<T>(Pending<T> pending)
    {
        // Asked from within a batch: it is already in one.
        if (Thread.CurrentThread == _writer)
        {
            pending.Run();
            pending.Finish(null);
            return pending.Task;
        }
        try { _writes.Add(pending); }
        catch (InvalidOperationException) { throw new ObjectDisposedException(nameof(DevStore)); }
        return pending.Task;
    }

    private void WriteBatches()
    {
        var batch = new List<Pending>(MaxBatch);
        foreach (var first in _writes.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && _writes.TryTake(out var next)) batch.Add(next);
            Exception? failed = null;
            lock (_lock)
            {
                try
                {
                    Execute("BEGIN IMMEDIATE");
                    foreach (var pending in batch) RunUndoable(pending);
                    Execute("COMMIT");
                }
                catch (Exception e)
                {
                    failed = e;
                    try { Execute("ROLLBACK"); }
                    catch (SqliteException) { }
                    ForgetKept();
                }
            }
            // Answered on a pool thread, so the writer goes on with the next batch at once.
            ThreadPool.UnsafeQueueUserWorkItem(static done =>
            {
                foreach (var pending in done.Batch) pending.Finish(done.Failed);
            }, (Batch: batch.ToArray(), Failed: failed), preferLocal: false);
            batch.Clear();
        }
    }

    private void RunUndoable(Pending pending)
    {
        if (pending.OneWrite)
        {
            if (pending.Run()) return;
            ForgetKept();
            // A failure SQLite answers by ending the whole transaction (a full disk, an I/O error) fails the batch.
            if (SQLitePCL.raw.sqlite3_get_autocommit(_db.Handle) != 0) throw new InvalidOperationException("The batch's transaction was ended by a failed write");
            return;
        }
        Execute("SAVEPOINT one");
        if (pending.Run()) Execute("RELEASE one");
        else
        {
            Execute("ROLLBACK TO one; RELEASE one");
            ForgetKept();
        }
    }

    // Undone work may have kept what it read or wrote: only the tables are sure now.
    private void ForgetKept()
    {
        _live.Clear();
        _saveDates.Clear();
        _boards.Clear();
        _playerTournaments.Clear();
    }

    private abstract class Pending
    {
        /// <summary>Whether the work writes one statement at most, so it needs no savepoint of its own.</summary>
        public virtual bool OneWrite => false;

        /// <summary>Runs the work; false when it threw.</summary>
        public abstract bool Run();

        /// <summary>Answers the work, or <paramref name="failed"/> when its batch was not committed.</summary>
        public abstract void Finish(Exception? failed);
    }

    private sealed class Pending<T>(Func<T> work, bool oneWrite) : Pending
    {
        public override bool OneWrite => oneWrite;

        private readonly TaskCompletionSource<T> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;
        private Exception? _error;

        public Task<T> Task => _answer.Task;

        public override bool Run()
        {
            try { _result = work(); }
            catch (Exception e) { _error = e; }
            return _error is null;
        }

        public override void Finish(Exception? failed)
        {
            if ((failed ?? _error) is { } error) _answer.SetException(error);
            else _answer.SetResult(_result!);
        }
    }
}
