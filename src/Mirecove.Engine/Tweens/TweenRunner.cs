using Mirecove.Engine.Core;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Tweens;

/// <summary>
/// The tweens of one runtime: installed on first use, it advances every free tween once a frame (normal ones after
/// the component updates, late ones after the late updates) and drops the killed ones. Adding, stepping and
/// dropping allocate nothing once its lists have grown.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new(256);

    private TweenRunner() { }

    /// <summary>The ease of tweens that set none (the default is <see cref="Ease.OutQuad"/>).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that are alive and not nested in a sequence.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (_tweens[i] is { IsKilled: false, Parent: null }) n++;
            return n;
        }
    }

    /// <summary>The runner of <paramref name="runtime"/>, installed on first use.</summary>
    public static TweenRunner Of(Runtime runtime)
    {
        if (runtime.Services.Find<TweenRunner>() is { } runner) return runner;
        runner = new TweenRunner();
        runtime.Services.Set(runner);
        runtime.AddSystem(FramePhase.AfterUpdate, new Phase(runner, late: false));
        runtime.AddSystem(FramePhase.AfterLateUpdate, new Phase(runner, late: true));
        return runner;
    }

    /// <summary>Calls <paramref name="visit"/> for every live, free tween (a snapshot: visiting may kill tweens).</summary>
    public void ForEach(Action<Tween> visit)
    {
        var snapshot = _tweens.ToArray();
        foreach (var t in snapshot)
            if (!t.IsKilled && t.Parent is null) visit(t);
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    private void Step(in FrameTime time, bool late)
    {
        int count = _tweens.Count;   // tweens made during the pass start next frame
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.Parent is not null) continue;
            if ((t.UpdateKind == UpdateKind.Late) != late) continue;
            t.Tick(time.UnscaledDelta, time.Delta, time.Frame);
        }
        if (late) Sweep();
    }

    // Killed tweens and tweens that joined a sequence leave the list once a frame.
    private void Sweep()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (!_tweens[i].IsKilled && _tweens[i].Parent is null) continue;
            _tweens.RemoveAll(static t => t.IsKilled || t.Parent is not null);
            return;
        }
    }

    private sealed class Phase(TweenRunner runner, bool late) : IFrameSystem
    {
        public void Step(in FrameTime time) => runner.Step(time, late);
    }
}
