using Mirecove.Engine.Content;

namespace Mirecove.Engine.Audio;

/// <summary>A sound: mono samples at a sample rate, kept as the 16-bit samples a device plays (half the memory of
/// the -1..1 floats it is made from). Clips are made by <see cref="SoundSynth"/> and are immutable once made; the
/// synthesiser's render their samples when first read (a backend uploads them on first play; with no sound device
/// none is ever rendered), their length known before.</summary>
public sealed class AudioClip : Asset
{
    private short[]? _pcm;
    private readonly Func<short[]>? _render;
    private readonly int _sampleCount;

    /// <param name="samples">Mono samples in -1..1 (outside it, clipped); copied.</param>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        _pcm = ToPcm(samples);
        _sampleCount = _pcm.Length;
        SampleRate = sampleRate;
    }

    // Samples already converted, shared and never written (the synthesiser's renders kept for later worlds).
    internal AudioClip(string name, short[] pcm, int sampleRate)
    {
        Name = name;
        _pcm = pcm;
        _sampleCount = pcm.Length;
        SampleRate = sampleRate;
    }

    // Samples rendered when first read: <paramref name="render"/> gives exactly <paramref name="sampleCount"/> of them.
    internal AudioClip(string name, int sampleCount, int sampleRate, Func<short[]> render)
    {
        Name = name;
        _render = render;
        _sampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    /// <summary>Whether the samples have been made (read, or given at the start).</summary>
    internal bool IsRendered => Volatile.Read(ref _pcm) is not null;

    private short[] Rendered()
    {
        if (Volatile.Read(ref _pcm) is { } pcm) return pcm;
        var made = _render!();
        if (made.Length != _sampleCount) throw new InvalidOperationException($"{Name} rendered {made.Length} samples, not {_sampleCount}.");
        return Interlocked.CompareExchange(ref _pcm, made, null) ?? made;
    }

    /// <summary>Samples in -1..1 (outside it, clipped) as signed 16-bit.</summary>
    internal static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <summary>The samples as a device plays them: signed 16-bit.</summary>
    public ReadOnlySpan<short> Pcm => Rendered();

    /// <summary>The samples in -1..1: a new copy at every read.</summary>
    public float[] Samples
    {
        get
        {
            var pcm = Rendered();
            var samples = new float[pcm.Length];
            for (int i = 0; i < samples.Length; i++) samples[i] = pcm[i] / (float)short.MaxValue;
            return samples;
        }
    }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_sampleCount / SampleRate;
}
