using System.Runtime.CompilerServices;

namespace Mirecove.Engine.Core;

/// <summary>
/// Lets code in the one world's frame find its world without a thread-static read (here a call into the dynamic
/// linker for every read). While exactly one world is alive and a thread steps its frame in a flow that carries it,
/// a stack address just below the frame's start can only be that thread's, so a read there gets the world from a
/// plain static. Other threads, reads outside the frame, other flows and several worlds get null and fall back to
/// the thread-static: the answer is the same, only slower.
/// </summary>
internal sealed class SoleWorld
{
    /// <summary>How far below the frame's start reads take the fast path: inside the stack the runtime promises to
    /// be left when <see cref="RuntimeHelpers.TryEnsureSufficientExecutionStack"/> says yes (128 KiB on 64-bit,
    /// 64 KiB on 32-bit), so no other thread's stack lies in it.</summary>
    public const int Depth = 60 * 1024;

    /// <summary>The worlds of this process.</summary>
    public static readonly SoleWorld Process = new();

    // The process's fast window, also kept in a static of its own (read through Process it would cost a load more);
    // when there is none, a window over the lowest 60 KiB of the address space, which is never mapped, so that it
    // holds no stack address and a read needs no null check.
    private static readonly Window s_none = new(null, 0, Depth);
    private static Window s_processFast = s_none;

    private readonly Lock _gate = new();
    private int _alive;
    private int _opened;
    private Window? _open;       // the frame being stepped while one world is alive
    private Window? _fastWindow; // _open while its world is the only one and its thread's flow carries it
    private Window? _last;       // kept so that a frame started from the same place allocates nothing

    /// <summary>The world, when <paramref name="stackAddress"/> lies in the open frame of the only world; else null.</summary>
    public Runtime? Here(nuint stackAddress) => _fastWindow is { } fast && fast.Holds(stackAddress) ? fast.World : null;

    /// <summary>The window of <see cref="Process"/>'s fast path: a read whose stack address it holds is in its world's
    /// frame, on its thread, in its flow. Without one, a window that holds none.</summary>
    public static Window ProcessWindow
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => s_processFast;
    }

    private void SetFast(Window? window)
    {
        _fastWindow = window;
        if (ReferenceEquals(this, Process)) s_processFast = window ?? s_none;
    }

    /// <summary>An address in the caller's stack frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining), SkipLocalsInit]
    public static unsafe nuint StackAddress()
    {
        byte probe;
        return (nuint)(&probe);
    }

    /// <summary>Counts a world in; from now on a second one turns the fast path off. Call before it becomes current.</summary>
    public void Added()
    {
        lock (_gate)
        {
            if (++_alive != 1) SetFast(null);
            _opened++;
        }
    }

    /// <summary>How many worlds this process has opened so far.</summary>
    public int Opened => Volatile.Read(ref _opened);

    /// <summary>Counts a disposed world out; if one is left whose frame is open in its flow, its fast path resumes.</summary>
    public void Removed(Runtime world)
    {
        lock (_gate)
        {
            _alive--;
            if (ReferenceEquals(_open?.World, world)) _open = null;
            SetFast(_open is { Carried: true } open && _alive == 1 ? open : null);
        }
    }

    /// <summary>
    /// Opens <paramref name="world"/>'s frame on the calling thread, <paramref name="top"/> being an address in the
    /// frame of the method that steps it (every read of the frame lies below). Returns what <see cref="Close"/> takes;
    /// null when the fast path cannot apply (several worlds, a frame already open, too little stack left).
    /// </summary>
    public object? Open(Runtime world, nuint top, bool carried)
    {
        if (Volatile.Read(ref _alive) != 1 || _open is not null || !RuntimeHelpers.TryEnsureSufficientExecutionStack()) return null;
        int thread = Environment.CurrentManagedThreadId;
        lock (_gate)
        {
            if (_alive != 1 || _open is not null) return null;
            var window = _last is { } last && ReferenceEquals(last.World, world) && last.Thread == thread && last.Top == top
                ? last
                : _last = new Window(world, thread, top);
            window.Carried = carried;
            _open = window;
            SetFast(carried ? window : null);
            return window;
        }
    }

    /// <summary>Closes the frame <see cref="Open"/> opened, on the thread that opened it.</summary>
    public void Close(object? opened)
    {
        if (opened is null) return;
        lock (_gate)
        {
            if (!ReferenceEquals(_open, opened)) return;
            _open = null;
            SetFast(null);
        }
    }

    /// <summary>Called on a thread whenever the world its flow carries changes: the open frame's thread leaving its
    /// world's flow turns the fast path off until it comes back.</summary>
    public void FlowChanged(Runtime? current)
    {
        if (_open is not { } open || open.Thread != Environment.CurrentManagedThreadId) return;
        lock (_gate)
        {
            if (!ReferenceEquals(_open, open)) return;
            open.Carried = ReferenceEquals(current, open.World);
            SetFast(open.Carried && _alive == 1 ? open : null);
        }
    }

    /// <summary>Where one stepping of the frame runs: its immutable place, and whether its thread's flow still
    /// carries the world (changed under the gate).</summary>
    internal sealed class Window(Runtime? world, int thread, nuint top)
    {
        public readonly Runtime? World = world;
        public readonly int Thread = thread;
        public readonly nuint Top = top;
        private readonly nuint _low = top - Depth;
        public bool Carried;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Holds(nuint stackAddress) => stackAddress - _low < Depth;
    }
}
