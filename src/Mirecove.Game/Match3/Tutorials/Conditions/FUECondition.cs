using Match3Engine;
using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>
/// How a tutorial step ends. Conditions live in the step assets and are reused by every run; <see cref="Wait"/>
/// resets them. Every wait is bounded by <see cref="MaxWait"/> game seconds, so a condition that cannot hold ends
/// the step (logged) instead of keeping the tutorial and its locks for good.
/// </summary>
public abstract class FUECondition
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

/// <summary>Ends at once and raises nothing.</summary>
public sealed class FUEEmptyCondition : FUECondition
{
    public override IEnumerator<Wait> Wait() { yield break; }
}

/// <summary>Ends at once.</summary>
public sealed class FUERefillMovesCondition : FUECondition
{
    public override IEnumerator<Wait> Wait()
    {
        Done();
        yield break;
    }
}

/// <summary>Ends after <see cref="time"/> seconds of game time.</summary>
public sealed class FUEWaitForSecondsCondition : FUECondition
{
    public float time;

    public override IEnumerator<Wait> Wait()
    {
        yield return Engine.Routines.Wait.Seconds(time);
        Done();
    }
}

/// <summary>Ends on a tap of the tutorial window (its close), or after <see cref="time"/> seconds, closing it then.</summary>
public sealed class FUEWaitUntilClickCondition : FUECondition
{
    public float time = 20;

    public override IEnumerator<Wait> Wait()
    {
        isFinished = false;
        var window = FUEController.fueInProgress?.popup;
        if (window is not null) window.onClose += () => isFinished = true;
        var clock = Runtime.Current.Time;
        double timer = 0;
        while (true)
        {
            timer += clock.Delta;
            if (isFinished) break;
            if (timer >= time)
            {
                window?.CloseWindowByButton();
                break;
            }
            yield return Engine.Routines.Wait.NextFrame;
        }
        isFinished = true;
        Done();
    }
}

/// <summary>Ends when the tutorial window's button completes it (or a step sets <see cref="FUECondition.isFinished"/>).</summary>
public sealed class FUEWaitUntilButtonClickedStepData : FUECondition
{
    public override IEnumerator<Wait> Wait()
    {
        isFinished = false;
        if (FUEController.fueInProgress?.popup is { } window) window.onComplete += () => isFinished = true;
        yield return Engine.Routines.Wait.For(Until(() => isFinished));
        Done();
    }
}

/// <summary>Ends when the player presses <see cref="Slot"/>.</summary>
public sealed class FUEWaitUntilClickOnSlot : FUECondition
{
    public Slot? Slot;

    public void OnPress() => isFinished = true;

    public override IEnumerator<Wait> Wait()
    {
        isFinished = false;
        var slot = Slot;
        if (slot is not null) slot.OnPressOnSlot += OnPress;
        try
        {
            yield return Engine.Routines.Wait.For(Until(() => isFinished || slot is null || slot.IsDestroyed));
        }
        finally
        {
            if (slot is not null) slot.OnPressOnSlot -= OnPress;
        }
        Done();
    }
}

/// <summary>Ends once <see cref="movesCount"/> moves have been spent since the start (moves granted meanwhile delay it).</summary>
public sealed class FUEWaitUntilMoveCondition : FUECondition
{
    public int movesCount = 1;

    public override IEnumerator<Wait> Wait()
    {
        int start = SessionAssistant.MovesCount;
        yield return Engine.Routines.Wait.For(Until(() => start - SessionAssistant.MovesCount >= movesCount));
        isFinished = true;
        Done();
    }
}

/// <summary>Ends when the player's count of <see cref="boosterType"/> drops below its count at the start.</summary>
public sealed class FUEWaitUntilBoosterWasteStepData : FUECondition
{
    public BoosterType boosterType;

    public override IEnumerator<Wait> Wait()
    {
        isFinished = false;
        int Count() => BoosterInventory.Current?.GetBoosterCount(boosterType) ?? 0;
        int start = Count();
        yield return Engine.Routines.Wait.For(Until(() => Count() < start));
        isFinished = true;
        Done();
    }
}
