namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// The work a world's start hands to worker threads (decoding, parsing), kept so that a host stepping the world's
/// frames itself can wait for it before the next frame; the program's own frames never wait.
/// </summary>
internal sealed class StartWorkers
{
    private readonly List<Task> _running = [];

    /// <summary>Runs <paramref name="work"/> on a worker.</summary>
    public Task<T> Run<T>(Func<T> work)
    {
        var task = Task.Run(work);
        lock (_running) _running.Add(task);
        return task;
    }

    /// <summary>Blocks until every worker begun so far has ended.</summary>
    public void WaitForAll()
    {
        Task[] running;
        lock (_running)
        {
            running = [.. _running];
            _running.Clear();
        }
        try { Task.WaitAll(running); }
        catch (AggregateException) { }   // a failed worker is its owner's to report
    }
}
