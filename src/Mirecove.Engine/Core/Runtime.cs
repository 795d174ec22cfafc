using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Randomness;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Storage;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Core;

/// <summary>
/// One running world: clock, scenes and their objects, routines, frame systems, random, preferences, paths, log and
/// per-world services. A new runtime becomes current for the calling flow; a host steps it once a frame:
/// posted main-thread work → Input systems → Start → fixed steps → Update → AfterUpdate systems → scene loads →
/// routines → LateUpdate → AfterLateUpdate systems → end-of-frame routines → destroys → Draw systems.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    // The flow's world, copied into a thread static whenever the value this thread sees changes: when it is set, and
    // when the thread takes up another flow or leaves one (the flow-local tells its handler both). Reading the copy
    // serves every flow, parallel tests' included; a thread that never carried a world sees none.
    private static readonly AsyncLocal<Runtime?> s_current = new(static change =>
    {
        t_current = change.CurrentValue;
        SoleWorld.Process.FlowChanged(change.CurrentValue);
    });
    [ThreadStatic] private static Runtime? t_current;
    private readonly Dictionary<FramePhase, List<IFrameSystem>> _systems = [];
    private readonly ConcurrentQueue<Action> _posted = new();
    private double _fixedAccumulator;
    private bool _disposed;

    public Runtime(RuntimeOptions options)
    {
        // Set here, not in a static constructor: that would put an init check on every static read of this class.
        Log.HubResolver = static () => s_current.Value?.LogHub;
        Paths = options.Paths;
        Paths.EnsureCreated();
        LogHub = new LogHub { EchoToConsole = options.EchoLog, EchoPlainMessages = options.EchoPlainLog };
        Random = options.Seed is { } seed ? new GameRandom(seed) : new GameRandom();
        App = new AppLifecycle(options.Platform ?? new DesktopPlatformInfo(Paths.PersistentDataPath)) { LaunchUrl = options.Launch?.LaunchUrl };
        MainThread = Environment.CurrentManagedThreadId;
        SoleWorld.Process.Added();
        s_current.Value = this;
        Scenes = new SceneManager();
        Routines = new RoutineScheduler(Time);
        Prefs = new Preferences(System.IO.Path.Combine(Paths.PersistentDataPath, "prefs.json"));
        Resources = new Resources(Paths.ResourcesPath);
    }

    /// <summary>The runtime of the calling flow (the one a host made current).</summary>
    public static Runtime Current => CurrentOrNull ?? throw new InvalidOperationException("No runtime is current here.");

    public static Runtime? CurrentOrNull
    {
        // Inlined into callers: in the only world's frame a static read and a stack-address check, else one
        // thread-static read.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var window = SoleWorld.ProcessWindow;
            return window.Holds(SoleWorld.StackAddress()) ? window.World : t_current;
        }
    }

    public GameTime Time { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public GameRandom Random { get; }
    public Preferences Prefs { get; }
    public AppPaths Paths { get; }
    public Resources Resources { get; }
    public AppLifecycle App { get; }
    public LogHub LogHub { get; }

    /// <summary>Per-world instances keyed by type (singletons, controllers).</summary>
    public RuntimeServices Services { get; } = new();

    public int MainThread { get; }

    public bool IsDisposed => _disposed;

    internal ObjectWorld Objects { get; } = new();

    /// <summary>Grows whenever a component turns active or a scene is loaded or unloaded: while it stays the same, a
    /// search of the scenes answers as it did.</summary>
    public long WorldVersion => Objects.Joins + Scenes.Changes;

    /// <summary>Makes this runtime current for the calling flow.</summary>
    public void MakeCurrent() => s_current.Value = this;

    /// <summary>Adds a system stepped at <paramref name="phase"/> every frame, after the systems added before it.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        if (!_systems.TryGetValue(phase, out var list)) _systems[phase] = list = [];
        list.Add(system);
    }

    public bool RemoveSystem(FramePhase phase, IFrameSystem system) => _systems.TryGetValue(phase, out var list) && list.Remove(system);

    /// <summary>Queues work from any thread; it runs on the main thread at the start of the next frame.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Stopwatch ticks the last frame spent before its Draw systems (posted work, input, starts, updates,
    /// routines, destroys) and in them (the draw list and its painting); hosts report them.</summary>
    public (long Update, long Draw) LastStepTicks { get; private set; }

    /// <summary>The stopwatch timestamp at which the frame under way (or the last) began.</summary>
    public long StepBegan { get; private set; }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void Step(double realSeconds) => Step(realSeconds, Stopwatch.GetTimestamp());

    /// <summary>As <see cref="Step(double)"/>, for a frame the host began at stopwatch timestamp
    /// <paramref name="began"/> (its own work before the step, a collection, counts as the frame's).</summary>
    public unsafe void Step(double realSeconds, long began)
    {
        if (_disposed) return;
        StepBegan = began;
        long begin = Stopwatch.GetTimestamp();
        MakeCurrent();
        // Every read of the frame lies below this local, on this thread's stack.
        byte top = 0;
        var frame = SoleWorld.Process.Open(this, (nuint)(&top), ReferenceEquals(t_current, this));
        try
        {
            StepFrame(realSeconds, begin);
        }
        finally
        {
            SoleWorld.Process.Close(frame);
        }
    }

    private void StepFrame(double realSeconds, long begin)
    {
        _phaseBegan = begin;
        var time = Time.Advance(realSeconds);

        while (_posted.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "[Runtime.Post]"); }
        }
        RunSystems(FramePhase.Input, time);
        _phaseEnds[0] = Stopwatch.GetTimestamp();

        Objects.RunStarts();
        _phaseEnds[1] = Stopwatch.GetTimestamp();
        _fixedAccumulator += time.Delta;
        int steps = 0;
        while (_fixedAccumulator + GameTime.Epsilon >= Time.FixedDelta && Time.FixedDelta > 0)
        {
            _fixedAccumulator -= Time.FixedDelta;
            Time.FixedTime += Time.FixedDelta;
            Objects.RunFixed(new FrameTime(Time.FixedDelta, time.UnscaledDelta, Time.FixedTime, time.Realtime, time.Frame));
            if (++steps >= 16) { _fixedAccumulator = 0; break; }
        }

        Objects.RunUpdate(time);
        _phaseEnds[2] = Stopwatch.GetTimestamp();
        RunSystems(FramePhase.AfterUpdate, time);
        _phaseEnds[3] = Stopwatch.GetTimestamp();
        Scenes.Step();
        _phaseEnds[4] = Stopwatch.GetTimestamp();
        Routines.Tick();
        _phaseEnds[5] = Stopwatch.GetTimestamp();
        Objects.RunLate(time);
        RunSystems(FramePhase.AfterLateUpdate, time);
        _phaseEnds[6] = Stopwatch.GetTimestamp();
        Routines.TickEndOfFrame();
        _phaseEnds[7] = Stopwatch.GetTimestamp();
        Objects.RunDestroys(Time.Time);
        _phaseEnds[8] = Stopwatch.GetTimestamp();
        long drawn = Stopwatch.GetTimestamp();
        RunSystems(FramePhase.Draw, time);
        LastStepTicks = (drawn - begin, Stopwatch.GetTimestamp() - drawn);
    }

    private long _phaseBegan;
    private readonly long[] _phaseEnds = new long[PhaseNames.Length];

    /// <summary>The parts of a frame's update, in order, that <see cref="LastPhaseTicks"/> times.</summary>
    public static readonly string[] PhaseNames = ["posted and input", "starts", "fixed and updates", "after updates", "scenes", "routines", "late updates", "end-of-frame routines", "destroys"];

    /// <summary>Stopwatch ticks the last frame's update spent in each of <see cref="PhaseNames"/>.</summary>
    public long[] LastPhaseTicks()
    {
        var ticks = new long[_phaseEnds.Length];
        long from = _phaseBegan;
        for (int i = 0; i < ticks.Length; i++)
        {
            ticks[i] = _phaseEnds[i] - from;
            from = _phaseEnds[i];
        }
        return ticks;
    }

    private void RunSystems(FramePhase phase, in FrameTime time)
    {
        if (!_systems.TryGetValue(phase, out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Step(time); }
            catch (Exception e) { Log.Exception(e, $"[Runtime.Step] {list[i].GetType().Name} failed"); }
        }
    }

    /// <summary>Quits: raises the quit notification, tears down every scene, saves the preferences.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        MakeCurrent();
        App.RaiseQuit();
        Routines.StopAll();
        Scenes.UnloadAll();
        Objects.Clear();
        Prefs.Save();
        foreach (var d in Services.AllDisposables()) d.Dispose();
        Services.Clear();
        _disposed = true;
        if (ReferenceEquals(s_current.Value, this)) s_current.Value = null;
        SoleWorld.Process.Removed(this);
    }
}
