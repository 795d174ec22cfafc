namespace Mirecove.Engine.Animation;

/// <summary>What an animator's layer is playing: the state's names and hashes, tag, normalised time and length.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        _state = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    /// <summary>The state's name ("" when none).</summary>
    public string Name => _state?.Name ?? "";
    public string FullPath => _state?.FullPath ?? "";
    public int ShortNameHash => _state?.NameHash ?? 0;
    public int FullPathHash => _state?.FullPathHash ?? 0;
    public string Tag => _state?.Tag ?? "";
    public int TagHash => _state is null ? 0 : Animator.StringToHash(_state.Tag);

    /// <summary>Plays so far, in state lengths (1.5 is half-way through the second loop).</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one play of the state.</summary>
    public float Length => _state?.Length ?? 0f;

    public float Speed { get; }

    public bool Loop => _state?.Loops ?? false;

    /// <summary>True for the state's short name or its full path ("Base Layer.Walk").</summary>
    public bool IsName(string name) => _state is not null && (_state.Name == name || _state.FullPath == name);

    public bool IsTag(string tag) => _state is not null && _state.Tag == tag;

    internal AnimatorState? State => _state;
}
