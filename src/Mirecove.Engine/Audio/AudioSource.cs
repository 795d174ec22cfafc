using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Audio;

/// <summary>
/// Plays clips on its object: one clip at a time (<see cref="Play"/>, looping or not) plus any number of one-shots.
/// A source that is disabled, or whose object is inactive, plays nothing: starting a clip or a one-shot on it does
/// nothing, and disabling it stops what it plays. Playback runs on real time, scaled by <see cref="Pitch"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<Voice> _oneShots = [];
    private Voice? _main;
    private float _volume = 1f, _pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and pitch), 0 to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>Heard at volume 0 while true; playback goes on.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer group the source plays through ("" for none).</summary>
    public string Group { get; set; } = "";

    /// <summary>Start <see cref="Clip"/> when the source is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip plays (not while paused).</summary>
    public bool IsPlaying => _main is { Ended: false, Paused: false };

    public bool IsPaused => _main is { Ended: false, Paused: true };

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => _main is { Ended: false } m ? (float)m.Position : 0f;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count(v => !v.Ended);

    private AudioSystem Audio => AudioSystem.Of(Runtime);

    /// <summary>Plays <see cref="Clip"/> from its start (stopping what the source played before).</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !IsActiveAndEnabled) return;
        _main = Audio.Play(this, Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of everything else, at <paramref name="volumeScale"/> of the
    /// source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        _oneShots.RemoveAll(static v => v.Ended);
        _oneShots.Add(Audio.Play(this, clip, Math.Max(0f, volumeScale), loop: false, oneShot: true));
    }

    /// <summary>Stops the clip (one-shots play out).</summary>
    public void Stop() => StopMain();

    public void Pause()
    {
        if (_main is { } m) Audio.SetPaused(m, true);
    }

    public void UnPause()
    {
        if (_main is { } m) Audio.SetPaused(m, false);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null && !IsPlaying) Play();
    }

    protected override void OnDisable()
    {
        StopMain();
        foreach (var v in _oneShots) Audio.Stop(v);
        _oneShots.Clear();
    }

    private void StopMain()
    {
        if (_main is null) return;
        Audio.Stop(_main);
        _main = null;
    }
}
