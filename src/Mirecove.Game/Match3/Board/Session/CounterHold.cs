/*
 * Remembers which session, counter and generation a raise belongs to, and passes the last two back
 * to that session's Release.
 */
namespace Mirecove.Game.Match3.Board.Session;

/// <summary>One raise of a session counter, lowered once when disposed.</summary>
public sealed class CounterHold : IDisposable
{
    private SessionAssistant? _session;
    private readonly SessionCounter _counter;
    private readonly int _generation;

    internal CounterHold(SessionAssistant session, SessionCounter counter, int generation)
    {
        _session = session;
        _counter = counter;
        _generation = generation;
    }

    public void Dispose()
    {
        // The field is cleared before Release is called, so a second Dispose finds null and lowers
        // nothing.
        var session = _session;
        _session = null;
        session?.Release(_counter, _generation);
    }
}
