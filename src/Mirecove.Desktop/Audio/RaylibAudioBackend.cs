/*
 * Turns numbered engine voices into Raylib sounds. Create hands out this backend only once the
 * device is ready, and a silent one otherwise. Start uploads a clip through Upload or reuses the
 * cached sound, then records a Playing under the voice number; the other voice calls look that
 * entry up and do nothing for an unknown number. Update has to be called repeatedly, because
 * looping depends on it.
 */
using Mirecove.Engine.Audio;
using Mirecove.Engine.Diagnostics;
using Raylib_cs;

namespace Mirecove.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through Raylib's audio device: each clip is uploaded once as 16-bit mono, each voice is an
/// alias of its clip's sound with its own volume and pitch; looping voices start again when their sound ends.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by object identity: two clip objects with equal samples are uploaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Playing> _voices = [];

    private RaylibAudioBackend() { }

    public string Name => "raylib";

    /// <summary>Opens the audio device; without one, logs a warning once and hands back a silent backend.</summary>
    public static IAudioBackend Create()
    {
        if (!SoundDeviceProbe.MayHaveDevice())
        {
            Log.Warning("[RaylibAudioBackend.Create] No sound device found; the game runs without sound");
            return new SilentAudioBackend();
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("[RaylibAudioBackend.Create] No audio device could be opened; the game runs without sound");
        return new SilentAudioBackend();
    }

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        // An alias shares the clip's samples but has its own play state, so one clip can sound in
        // several voices at once.
        var alias = Raylib.LoadSoundAlias(Upload(clip));
        Raylib.SetSoundVolume(alias, volume);
        // Keeps the pitch above zero: 0 or -1 becomes 0.01.
        Raylib.SetSoundPitch(alias, Math.Max(0.01f, pitch));
        Raylib.PlaySound(alias);
        _voices[voice] = new Playing(alias, loop);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var p)) return;
        Raylib.StopSound(p.Sound);
        Raylib.UnloadSoundAlias(p.Sound);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var p)) return;
        // Raylib reports a paused sound as not playing, so without this flag Update would restart
        // a paused loop from its beginning.
        p.Paused = true;
        Raylib.PauseSound(p.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var p)) return;
        p.Paused = false;
        Raylib.ResumeSound(p.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var p)) Raylib.SetSoundVolume(p.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var p)) Raylib.SetSoundPitch(p.Sound, Math.Max(0.01f, pitch));
    }

    public void Update()
    {
        foreach (var p in _voices.Values)
            if (p.Loop && !p.Paused && !Raylib.IsSoundPlaying(p.Sound)) Raylib.PlaySound(p.Sound);
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share, and the device closes last.
        foreach (var p in _voices.Values) Raylib.UnloadSoundAlias(p.Sound);
        _voices.Clear();
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private unsafe Sound Upload(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var pcm = clip.Pcm;
        // Pins the array so that the pointer stays valid while Raylib reads it.
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);   // copies the samples
        }
        _clips[clip] = sound;
        return sound;
    }

    private sealed class Playing(Sound sound, bool loop)
    {
        public Sound Sound { get; } = sound;
        public bool Loop { get; } = loop;
        /// <summary>
        /// Changed in place by Pause and Resume, which works because Playing is a class; a struct
        /// would change only a copy.
        /// </summary>
        public bool Paused { get; set; }
    }
}
