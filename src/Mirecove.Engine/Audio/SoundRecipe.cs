namespace Mirecove.Engine.Audio;

/// <summary>
/// How to synthesise a sound: a waveform sliding from <see cref="Frequency"/> to <see cref="EndFrequency"/>, shaped by an
/// attack and a release, optionally stepping through <see cref="Notes"/> (semitones from the base, each an equal share of
/// the duration), mixed with noise, and repeated with gaps. Packages carry recipes as ".sound" JSON files; the sound
/// library makes one for any name it is asked for.
/// </summary>
public sealed class SoundRecipe
{
    public Waveform Wave = Waveform.Sine;
    /// <summary>Start frequency in Hz.</summary>
    public float Frequency = 440f;
    /// <summary>End frequency in Hz; 0 keeps the start frequency.</summary>
    public float EndFrequency;
    /// <summary>Seconds of one play (all notes together).</summary>
    public float Duration = 0.2f;
    public float Attack = 0.005f;
    public float Release = 0.08f;
    /// <summary>Peak loudness, 0 to 1.</summary>
    public float Volume = 0.5f;
    /// <summary>Semitone steps from the base, played one after another; empty plays the base alone.</summary>
    public List<int> Notes = [];
    /// <summary>Share of noise mixed in, 0 to 1.</summary>
    public float Noise;
    public int Repeats = 1;
    /// <summary>Silence between repeats, in seconds.</summary>
    public float Gap;
}
