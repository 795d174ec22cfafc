namespace Mirecove.Engine.Audio;

/// <summary>The shape of one synthesised tone.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
