using Mirecove.Engine.Content;

namespace Mirecove.Engine.Audio;

/// <summary>A sound: mono samples in -1..1 at a sample rate. Clips are made by <see cref="SoundSynth"/> and are
/// immutable once made; backends upload them on first play.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
