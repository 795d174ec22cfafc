using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Resumes (or starts) playing in the current direction. A killed tween stays dead.</summary>
    public Tween Play()
    {
        if (!_killed) IsPlaying = true;
        return this;
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Plays from where the tween stands back toward its start; reaching the start completes it.</summary>
    public void PlayBackwards()
    {
        if (_killed) return;
        IsBackwards = true;
        IsComplete = HasStarted && _elapsed <= 0;
        IsPlaying = true;
    }

    /// <summary>Plays from where the tween stands toward its end.</summary>
    public void PlayForward()
    {
        if (_killed) return;
        IsBackwards = false;
        IsComplete = HasStarted && _elapsed >= TotalDuration;
        IsPlaying = true;
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds of play (loops included, delay not; beyond the end means the end)
    /// without running callbacks, then plays or holds there.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (_killed) return;
        _delayElapsed = Delay;
        MoveTo(time, callbacks: false);
        IsPlaying = andPlay;
    }

    /// <summary>
    /// Jumps to the end (the start when playing backwards). With <paramref name="withCallbacks"/> the sequence callbacks
    /// passed on the way and <see cref="Completed"/> run; without, nothing runs. Endless loops cannot complete: nothing
    /// happens. A tween inside a sequence is completed only through its sequence.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (_killed || Loops < 0) return;
        if (Parent is not null)
        {
            Log.Warning("[Tween.Complete] A tween inside a sequence completes with its sequence");
            return;
        }
        _delayElapsed = Delay;
        MoveTo(IsBackwards ? 0 : TotalDuration, withCallbacks);
        IsPlaying = false;
        if (AutoKill) Kill();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and runs its
    /// completion (unless it loops for ever, which is only killed). <see cref="Killed"/> runs once.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && Loops >= 0 && Parent is null)
        {
            _delayElapsed = Delay;
            MoveTo(IsBackwards ? 0 : TotalDuration, callbacks: true);
        }
        _killed = true;
        IsPlaying = false;
        OnKilled();
        Invoke(Killed, nameof(Killed));
    }

    /// <summary>Back to the start (delay included unless told otherwise) and playing forward again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed) return;
        IsBackwards = false;
        if (HasStarted) MoveTo(0, callbacks: false);
        _delayElapsed = includeDelay ? 0 : Delay;
        IsComplete = false;
        IsPlaying = true;
    }

    /// <summary>Back to the start values and paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (_killed) return;
        if (HasStarted) MoveTo(0, callbacks: false);
        _delayElapsed = includeDelay ? 0 : Delay;
        IsComplete = false;
        IsPlaying = false;
    }

    /// <summary>Advances a free tween by one frame; the runner calls it.</summary>
    internal void Tick(double realDelta, double scaledDelta, int frame)
    {
        if (_killed || !IsPlaying || Parent is not null) return;
        if (frame == _bornFrame) return;   // made during this frame: it starts counting on the next one
        if (IsOwnerGone)
        {
            Kill();
            return;
        }
        double dt = (IgnoreTimeScale ? realDelta : scaledDelta) * TimeScale;
        if (dt < 0 || double.IsNaN(dt)) dt = 0;
        if (!IsBackwards && _delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed + TimeTolerance < Delay) return;
            dt = Math.Max(0, _delayElapsed - Delay);
            _delayElapsed = Delay;
        }
        MoveTo(IsBackwards ? _elapsed - dt : _elapsed + dt, callbacks: true);
        if (_killed || !IsComplete) return;
        IsPlaying = false;
        if (AutoKill) Kill();
    }

    /// <summary>Moves play to <paramref name="target"/> seconds (clamped to the tween), taking start values first if
    /// needed, applying the values and noting completion.</summary>
    internal void MoveTo(double target, bool callbacks)
    {
        double total = TotalDuration;
        if (double.IsNaN(target) || target < 0) target = 0;
        if (target > total - TimeTolerance) target = total;   // float durations land on the frame they name

        bool fresh = !HasStarted;
        if (fresh)
        {
            HasStarted = true;
            OnFirstStart();
            if (callbacks) Invoke(Started, nameof(Started));
        }
        double previous = _elapsed;
        _elapsed = target;
        Render(previous, target, callbacks, fresh);
        if (callbacks) Invoke(Updated, nameof(Updated));

        bool reached = Parent is null && IsBackwards ? target <= 0 : target >= total;
        if (reached && !IsComplete)
        {
            IsComplete = true;
            if (callbacks) Invoke(Completed, nameof(Completed));
        }
        else if (!reached) IsComplete = false;
    }

    /// <summary>Sets the delay as already passed (a nested tween's delay is part of its span in the sequence).</summary>
    internal void SkipDelay() => _delayElapsed = Delay;

    /// <summary>How close to its end (in seconds) play counts as at the end: durations are floats, frames doubles.</summary>
    internal const double TimeTolerance = 1e-5;

    private protected virtual void OnKilled() { }

    private protected void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"[Tween.{what}] A tween callback failed"); }
    }
}
