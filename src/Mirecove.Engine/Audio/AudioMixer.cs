namespace Mirecove.Engine.Audio;

/// <summary>
/// Volumes of named groups that audio sources play through (<see cref="AudioSource.Group"/>), and timed cross-fades
/// between snapshots: each group's volume slides in a straight line from where it stands to the snapshot's value.
/// A group no snapshot has touched stands at 1. Advanced by the audio system on real time.
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> _volumes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _from = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioSnapshot> _snapshots = new(StringComparer.Ordinal);
    private AudioSnapshot? _target;
    private double _elapsed, _length;

    /// <summary>The snapshot last moved to (it may still be under way).</summary>
    public AudioSnapshot? Current => _target;

    public bool IsTransitioning => _target is not null && _elapsed < _length;

    public AudioSnapshot AddSnapshot(string name, IReadOnlyDictionary<string, float> volumes)
    {
        var snapshot = new AudioSnapshot(name, volumes) { Mixer = this };
        _snapshots[name] = snapshot;
        return snapshot;
    }

    public AudioSnapshot? FindSnapshot(string name) => _snapshots.GetValueOrDefault(name);

    /// <summary>The volume of a group now (1 when untouched).</summary>
    public float GroupVolume(string? group) =>
        string.IsNullOrEmpty(group) ? 1f : _volumes.TryGetValue(group, out float v) ? v : 1f;

    /// <summary>Sets a group's volume at once (a running transition still moves it afterwards).</summary>
    public void SetGroupVolume(string group, float volume) => _volumes[group] = Math.Clamp(volume, 0f, 1f);

    /// <summary>Starts moving every group the snapshot names to its value over <paramref name="seconds"/> (0: at once).</summary>
    public void TransitionTo(AudioSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        _target = snapshot;
        _from.Clear();
        foreach (var group in snapshot.Volumes.Keys) _from[group] = GroupVolume(group);
        _elapsed = 0;
        _length = Math.Max(0f, seconds);
        Advance(0);
    }

    /// <summary>Moves a running transition on by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds)
    {
        if (_target is null || (_elapsed >= _length && _length > 0)) return;
        _elapsed = Math.Min(_length, _elapsed + seconds);
        float k = _length > 0 ? (float)(_elapsed / _length) : 1f;
        foreach (var (group, to) in _target.Volumes)
        {
            float from = _from.TryGetValue(group, out float f) ? f : 1f;
            _volumes[group] = Math.Clamp(from + (to - from) * k, 0f, 1f);
        }
    }
}
