/*
 * Turns a raised session counter into a disposable, so a using block or a delayed callback can
 * lower it again.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>Raises one of the session's counters until disposed (once); on a bare board session it raises and lowers
/// the counter itself.</summary>
internal static class CounterHolds
{
    public static IDisposable Hold(BoardContext board, SessionCounter counter)
    {
        var session = board.Session;
        // A level session issues its own hold, and the counter is then not touched here.
        if (session is SessionAssistant level) return level.Hold(counter);
        Add(session, counter, +1);
        return new Release(() => Add(session, counter, -1));
    }

    private static void Add(IBoardSession session, SessionCounter counter, int delta)
    {
        switch (counter)
        {
            case SessionCounter.Animate: session.animate += delta; break;
            case SessionCounter.Matching: session.matching += delta; break;
            case SessionCounter.Gravity: session.gravity += delta; break;
            // Any counter other than the three named above lands on processing.
            default: session.processing += delta; break;
        }
    }

    private sealed class Release(Action release) : IDisposable
    {
        private Action? _release = release;

        public void Dispose()
        {
            // Clearing the action after the call makes a second Dispose do nothing, so the counter
            // is not lowered twice.
            _release?.Invoke();
            _release = null;
        }
    }
}
