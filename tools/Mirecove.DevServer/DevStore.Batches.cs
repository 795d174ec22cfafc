using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Mirecove.DevServer;

// Group commit: the writes handed over wait in one queue, and whoever comes first while no batch is under way runs all
// that are waiting in one transaction, each under its own savepoint (one that throws is undone alone), and answers them
// only after the commit, so an answer is given for nothing that is not in the log yet. A save's own thread runs the
// batch its save is in when no other is under way, and the few after it while writes wait, so no thread has to be woken
// for them; what still waits then goes on in a pool item, which runs batches until none wait.
public sealed partial class DevStore
{
    /// <summary>The most writes one commit takes.</summary>
    public const int MaxBatch = 256;

    private readonly ConcurrentQueue<Pending> _writes = new();
    // Held by the thread running batches; the batch is read and filled by that thread only.
    private readonly object _leading = new();
    private readonly List<Pending> _batch = new(MaxBatch);
    private volatile bool _closed;
    // Set once the store is closed: a write that still reaches a batch fails.
    private bool _closedForWrites;

    // The store whose batch this thread is running.
    [ThreadStatic] private static DevStore? t_batching;

    /// <summary>Runs <paramref name="work"/> in the next batch, under the store's lock, on a pool thread or a save's;
    /// the task ends once the batch is committed, with the work's answer or its exception.</summary>
    public Task<T> InBatch<T>(Func<T> work) => Hand(new Pending<T>(work, oneWrite: false), here: false);

    // For work whose only write is one statement, which SQLite undoes alone when it fails: no savepoint around it. Run
    // here, with whatever waits, when no batch is under way.
    private Task<T> InBatchOneWrite<T>(Func<T> work) => Hand(new Pending<T>(work, oneWrite: true), here: true);

    private Task<T> Hand<T>(Pending<T> pending, bool here)
    {
        // Asked from within a batch: it is already in one.
        if (t_batching == this)
        {
            pending.Run();
            pending.Finish(null);
            return pending.Task;
        }
        Queue(pending, here);
        return pending.Task;
    }

    private void Queue(Pending pending, bool here)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        _writes.Enqueue(pending);
        if (!here) LeadLater();
        else if (Monitor.TryEnter(_leading)) Lead(HereBatches);
    }

    // The batches a request's thread runs at most while writes wait, before its own request goes on: the writes handed
    // during a batch go on in the next without a hand-over to another thread, which costs more CPU than a batch.
    private const int HereBatches = 4;

    // Runs batches while writes wait, at most so many, each answered after letting go so that the next can begin
    // meanwhile; what still waits then goes on in a pool item. One handed while this thread lets go either takes the
    // lead itself or is seen here after.
    private void Lead(int most)
    {
        for (int run = 1; ; run++)
        {
            (Pending[] Batch, Exception? Failed)? done;
            try { done = RunBatch(); }
            finally { Monitor.Exit(_leading); }
            if (done is ({ } batch, var failed)) Finish(batch, failed);
            if (_writes.IsEmpty) return;
            if (run >= most)
            {
                LeadLater();
                return;
            }
            // Taken by another meanwhile: it sees what waits once it lets go.
            if (!Monitor.TryEnter(_leading)) return;
        }
    }

    private void LeadLater() => ThreadPool.UnsafeQueueUserWorkItem(static store =>
    {
        if (Monitor.TryEnter(store._leading)) store.Lead(int.MaxValue);
    }, this, preferLocal: false);

    // Commits the writes waiting, up to a batch, and answers them with what failed the batch, if anything; null when
    // none wait.
    private (Pending[] Batch, Exception? Failed)? RunBatch()
    {
        var batch = _batch;
        while (batch.Count < MaxBatch && _writes.TryDequeue(out var next)) batch.Add(next);
        if (batch.Count == 0) return null;
        Exception? failed = _closedForWrites ? new ObjectDisposedException(nameof(DevStore)) : null;
        long begun = SaveStages.Now();
        if (failed is null)
        {
            lock (_lock)
            {
                t_batching = this;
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
                finally { t_batching = null; }
            }
        }
        if (SaveStages.On)
        {
            SaveStages.Batched(batch.Count);
            long committed = SaveStages.Now();
            foreach (var pending in batch) (pending.Begun, pending.Committed) = (begun, committed);
        }
        var done = batch.ToArray();
        batch.Clear();
        return (done, failed);
    }

    // Each waiting request goes on in a pool item of its own; one whose own thread is here goes on once it returns.
    private static void Finish(Pending[] batch, Exception? failed)
    {
        foreach (var pending in batch) pending.Finish(failed);
    }

    // Commits whatever was handed over before the store closed; what is handed after fails.
    private void CloseWrites()
    {
        _closed = true;
        lock (_leading)
        {
            while (RunBatch() is ({ } batch, var failed)) Finish(batch, failed);
            _closedForWrites = true;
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
        // The request's marks and when it was handed over, begun and committed, when the stages are kept.
        public readonly SaveStages.Marks? Marks = SaveStages.Request;
        public readonly long Handed = SaveStages.Now();
        public long Begun, Committed;

        // Adds the request's time in the queue, the batch and waiting to be answered.
        protected void MarkFinished()
        {
            if (Marks is null) return;
            SaveStages.Add(SaveStages.Stage.Queued, Begun - Handed);
            SaveStages.Add(SaveStages.Stage.Batch, Committed - Begun);
            Marks.Last = SaveStages.Mark(SaveStages.Stage.Finishing, Committed);
        }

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
            MarkFinished();
            if ((failed ?? _error) is { } error) _answer.SetException(error);
            else _answer.SetResult(_result!);
        }
    }
}
