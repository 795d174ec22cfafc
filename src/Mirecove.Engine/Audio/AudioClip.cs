using Mirecove.Engine.Content;

namespace Mirecove.Engine.Audio;

/// <summary>A sound: mono samples at a sample rate, kept as the 16-bit samples a device plays (half the memory of
/// the -1..1 floats it is made from). Clips are made by <see cref="SoundSynth"/> and are immutable once made; backends
/// upload them on first play.</summary>
public sealed class AudioClip : Asset
{
    private readonly short[] _pcm;

    /// <param name="samples">Mono samples in -1..1 (outside it, clipped); copied.</param>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        _pcm = ToPcm(samples);
        SampleRate = sampleRate;
    }

    // Samples already converted, shared and never written (the synthesiser's renders kept for later worlds).
    internal AudioClip(string name, short[] pcm, int sampleRate)
    {
        Name = name;
        _pcm = pcm;
        SampleRate = sampleRate;
    }

    /// <summary>Samples in -1..1 (outside it, clipped) as signed 16-bit.</summary>
    internal static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <summary>The samples as a device plays them: signed 16-bit.</summary>
    public ReadOnlySpan<short> Pcm => _pcm;

    /// <summary>The samples in -1..1: a new copy at every read.</summary>
    public float[] Samples
    {
        get
        {
            var samples = new float[_pcm.Length];
            for (int i = 0; i < samples.Length; i++) samples[i] = _pcm[i] / (float)short.MaxValue;
            return samples;
        }
    }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_pcm.Length / SampleRate;
}
