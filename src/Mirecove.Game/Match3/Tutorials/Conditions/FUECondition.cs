using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// How a tutorial step ends. Conditions live in the step assets and are reused by every run; <see cref="Wait"/>
/// resets them. Every wait is bounded by <see cref="MaxWait"/> game seconds, so a condition that cannot hold ends
/// the step (logged) instead of keeping the tutorial and its locks for good.
/// </summary>
internal abstract class FUECondition
{
    /// <summary>Game seconds after which any wait gives up.</summary>
    public const float MaxWait = 300f;

    public bool isFinished;
    private Action? _onDone;

    /// <summary>Raised when the condition completes.</summary>
    public event Action? OnDone { add => _onDone += value; remove => _onDone -= value; }

    private BoardContext? _board;

    /// <summary>The board of the world the condition waits in, handed by the runner before the wait.</summary>
    protected BoardContext Board => _board ?? throw new InvalidOperationException($"{GetType().Name} waits before the tutorial handed it its board.");

    /// <summary>The world the condition waits in.</summary>
    protected Engine.Core.Runtime Runtime => Board.Runtime;

    /// <summary>Hands the condition the board it waits on (the runner does, before the wait).</summary>
    internal void Attach(BoardContext board) => _board = board;

    public abstract IEnumerator<Wait> Wait();

    protected void Done() => _onDone?.Invoke();

    /// <summary>Waits each frame until <paramref name="met"/>, at most <see cref="MaxWait"/> game seconds.</summary>
    protected IEnumerator<Wait> Until(Func<bool> met)
    {
        var time = Runtime.Time;
        double waited = 0;
        while (!met())
        {
            if (waited >= MaxWait)
            {
                Engine.Diagnostics.Log.Warning($"[{GetType().Name}.Wait] Not met after {MaxWait} s; the step ends.");
                yield break;
            }
            yield return Engine.Routines.Wait.NextFrame;
            waited += time.Delta;
        }
    }
}
