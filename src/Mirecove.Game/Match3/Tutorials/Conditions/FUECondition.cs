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

    public abstract IEnumerator<Wait> Wait();

    protected void Done() => _onDone?.Invoke();

    /// <summary>Waits each frame until <paramref name="met"/>, at most <see cref="MaxWait"/> game seconds.</summary>
    protected IEnumerator<Wait> Until(Func<bool> met)
    {
        var time = Runtime.Current.Time;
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
