using Mirecove.Engine.Core;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// A timed change: a value tween (<see cref="Tweener{T}"/>), a path, a punch or shake, or a <see cref="Sequence"/>.
/// A tween belongs to the runtime it was made in and plays by itself from the next frame on, after the component
/// updates, on scaled time unless <see cref="IgnoreTimeScale"/> is set. It has an owner (a scene object): when the owner
/// is destroyed the tween stops without error (its <see cref="Killed"/> runs). A finished tween is killed unless
/// <see cref="AutoKill"/> is off. Routines can wait on it: it is done once it has completed or been killed.
/// </summary>
public abstract partial class Tween : IWaitable
{
    private double _elapsed;
    private double _delayElapsed;
    private bool _killed;
    private int _bornFrame;

    private protected Tween(SceneObject? owner, object? target)
    {
        Owner = owner;
        Target = target;
        Runtime = owner?.Runtime ?? Runtime.Current;
        Runner = TweenRunner.Of(Runtime);
        _bornFrame = Runtime.Time.Frame;
        IsPlaying = true;
        Runner.Add(this);
    }

    /// <summary>The scene object the tween dies with (null for a sequence that lives by its children).</summary>
    public SceneObject? Owner { get; private protected set; }

    /// <summary>What the tween animates (a transform, a renderer…): <see cref="Tweens.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target { get; private protected set; }

    public Runtime Runtime { get; }

    internal TweenRunner Runner { get; }

    /// <summary>A free id for finding tweens again (<see cref="Tweens.Restart(object)"/>).</summary>
    public object? Id { get; set; }

    /// <summary>Length of one loop in seconds (for a speed-based tween, the time its distance takes).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds to wait before the first loop starts; inside a sequence it adds to the tween's span.</summary>
    public float Delay { get; set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>The easing function; <see cref="Ease.Unset"/> takes <see cref="TweenRunner.DefaultEase"/>.</summary>
    public Ease Ease { get; set; }

    /// <summary>The curve used when <see cref="Ease"/> is <see cref="Ease.Custom"/>: at normalised time t the tween has
    /// covered curve(t) of its change.</summary>
    public Curve? EaseCurve { get; set; }

    /// <summary>Multiplies the frame time this tween advances by.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Advance on real time, so the tween runs while the game's time scale is 0.</summary>
    public bool IgnoreTimeScale { get; set; }

    public UpdateKind UpdateKind { get; set; }

    /// <summary>Kill the tween when it finishes (true by default); a kept tween can be restarted or played backwards.</summary>
    public bool AutoKill { get; set; } = true;

    /// <summary>Runs once, when the tween first starts after its delay.</summary>
    public Action? Started { get; set; }

    /// <summary>Runs after every update of the tween's values.</summary>
    public Action? Updated { get; set; }

    /// <summary>Runs when the tween reaches its end (its start, when playing backwards).</summary>
    public Action? Completed { get; set; }

    /// <summary>Runs when the tween is killed, by a call, by finishing, or by its owner's destruction.</summary>
    public Action? Killed { get; set; }

    /// <summary>The sequence this tween plays in, if any; a nested tween is driven by it alone.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>False once killed.</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying { get; private set; }

    /// <summary>True once the tween has reached the end of the way it plays.</summary>
    public bool IsComplete { get; private set; }

    public bool IsBackwards { get; private set; }

    /// <summary>True once the tween has started (its delay is over and its start values are taken).</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Done for waiting routines: completed or killed.</summary>
    public bool IsDone => _killed || IsComplete;

    /// <summary>Length of every loop together, without the delay; infinite for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Seconds played so far, loops included, without the delay.</summary>
    public double Elapsed => _elapsed;

    /// <summary>The loops finished so far.</summary>
    public int CompletedLoops => Duration <= 0 ? (IsComplete ? Math.Max(Loops, 0) : 0) : (int)Math.Floor(_elapsed / Duration + 1e-9);

    /// <summary>The share played, 0 to 1: of all loops, or of the current loop only.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (includeLoops)
        {
            double total = TotalDuration;
            if (double.IsInfinity(total)) return ElapsedPercentage(false);
            return total <= 0 ? (IsComplete ? 1f : 0f) : (float)(_elapsed / total);
        }
        if (Duration <= 0) return IsComplete ? 1f : 0f;
        var (_, position) = LoopAt(_elapsed);
        return (float)(position / Duration);
    }

    internal bool IsKilled => _killed;

    internal void ConfigureLoops(int loops, LoopType type)
    {
        if (HasStarted) Diagnostics.Log.Warning("[Tween.SetLoops] Loops changed after the tween started");
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        Parent?.Relayout();
    }

    /// <summary>The loop a moment of play falls in, and the time inside that loop (0 to <see cref="Duration"/>).
    /// A moment on a loop boundary belongs to the loop that just ended.</summary>
    private protected (int Loop, double Position) LoopAt(double elapsed)
    {
        if (Duration <= 0 || elapsed <= 0) return (0, elapsed <= 0 ? 0 : Duration);
        int loop = (int)Math.Ceiling(elapsed / Duration - 1e-9) - 1;
        if (loop < 0) loop = 0;
        if (Loops > 0 && loop >= Loops) loop = Loops - 1;
        double position = elapsed - (double)loop * Duration;
        return (loop, Math.Clamp(position, 0, Duration));
    }

    /// <summary>Whether the loop is played from end to start (the odd loops of a yoyo).</summary>
    private protected bool IsReversedLoop(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>The eased share of the change at normalised time <paramref name="t"/>.</summary>
    private protected float EaseAt(float t)
    {
        var ease = Ease == Ease.Unset ? Runner.DefaultEase : Ease;
        if (ease == Ease.Custom) return EaseCurve?.Evaluate(t) ?? t;
        return Easing.Evaluate(ease, t);
    }

    /// <summary>Takes the start values: called once, when the tween first starts.</summary>
    private protected virtual void OnFirstStart() { }

    /// <summary>Applies the tween at <paramref name="elapsed"/>, coming from <paramref name="previous"/>.</summary>
    private protected abstract void Render(double previous, double elapsed, bool callbacks, bool fresh);

    /// <summary>True when the tween has nothing left to animate (its owner is gone).</summary>
    internal virtual bool IsOwnerGone => Owner.IsAbsent();
}
