namespace Mirecove.Engine.Routines;

/// <summary>
/// What a routine yields to pause. A wait is never over in the frame it was yielded in, except
/// <see cref="EndOfFrame"/>, which resumes at the end of the same frame; a nested routine starts at once.
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly double Amount;
    internal readonly object? Target;

    private Wait(WaitKind kind, double amount = 0, object? target = null)
    {
        Kind = kind;
        Amount = amount;
        Target = target;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume at the end of this frame, after the after-update steps.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume after <paramref name="seconds"/> of scaled time; never resumes while the time scale is 0.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Wait Realtime(double seconds) => new(WaitKind.Realtime, seconds);

    /// <summary>Resume after <paramref name="frames"/> frames (at least one).</summary>
    public static Wait Frames(int frames) => new(WaitKind.Frames, Math.Max(1, frames));

    /// <summary>Resume on the first frame on which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, target: condition);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, target: condition);

    /// <summary>Run a nested routine to its end, then resume (in the same frame it ends).</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Routine, target: routine);

    /// <summary>Resume once <paramref name="operation"/> is done; a null operation resumes next frame.</summary>
    public static Wait For(IWaitable? operation) => operation is null ? NextFrame : new(WaitKind.Operation, target: operation);

    public override string ToString() => Kind switch
    {
        WaitKind.Seconds or WaitKind.Realtime or WaitKind.Frames => $"{Kind}({Amount})",
        _ => Kind.ToString(),
    };
}
