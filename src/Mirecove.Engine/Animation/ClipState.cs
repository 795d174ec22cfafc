namespace Mirecove.Engine.Animation;

/// <summary>
/// One named clip on a <see cref="ClipAnimation"/>: whether it plays, its time, speed and weight. A state with speed 0
/// stays playing, frozen at its time.
/// </summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip, int index)
    {
        Name = name;
        Clip = clip;
        Wrap = clip.Wrap;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>How this state plays past the clip's end (the clip's own wrap by default).</summary>
    public ClipWrap Wrap { get; set; }

    /// <summary>Playback speed; 0 freezes the state where it stands, negative plays it backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the state (it may run past the clip's length while looping).</summary>
    public float Time { get; set; }

    public float Length => Clip.Length;

    /// <summary>Time as a share of the length (1 is one full play).</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>0 to 1: how much this state counts in the blend.</summary>
    public float Weight { get; set; }

    /// <summary>True while the state plays.</summary>
    public bool Enabled { get; internal set; }

    /// <summary>Layer for <see cref="PlayMode.StopSameLayer"/>.</summary>
    public int Layer { get; set; }

    internal int Index { get; }
    internal float FadeTarget = 1f;
    internal float FadeRate;
    internal bool StopWhenFaded;
    internal bool Fresh;

    /// <summary>The clip time the state shows now.</summary>
    internal float ClipTime => Clip.WrapTime(Time, Wrap);

    internal bool IsOver => Wrap == ClipWrap.Once && (Speed >= 0 ? Time >= Length : Time <= 0);

    internal void Start(float weight)
    {
        Enabled = true;
        Fresh = true;
        Weight = weight;
        FadeTarget = weight;
        FadeRate = 0;
        StopWhenFaded = false;
    }

    internal void Halt()
    {
        Enabled = false;
        Time = 0;
        Weight = 0;
        FadeRate = 0;
        StopWhenFaded = false;
    }

    public override string ToString() => $"{Name} t={Time:0.###} w={Weight:0.##}{(Enabled ? " playing" : "")}";
}
