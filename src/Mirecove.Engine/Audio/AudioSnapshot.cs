namespace Mirecove.Engine.Audio;

/// <summary>A named set of group volumes that the mixer can move to (in place of an audio-mixer snapshot).</summary>
public sealed class AudioSnapshot
{
    public AudioSnapshot(string name, IReadOnlyDictionary<string, float> volumes)
    {
        Name = name;
        Volumes = new Dictionary<string, float>(volumes, StringComparer.Ordinal);
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, float> Volumes { get; }

    /// <summary>Moves the mixer it belongs to onto this snapshot over <paramref name="seconds"/> of real time.</summary>
    public void TransitionTo(float seconds) => Mixer?.TransitionTo(this, seconds);

    internal AudioMixer? Mixer { get; set; }
}
