using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Timing;

namespace Mirecove.Engine.Audio;

/// <summary>
/// The sound of one runtime: every playing voice (a source's clip and its one-shots), the mixer, the master volume and
/// the backend that makes them heard. Installed on first use; once a frame, after the late updates, it moves every voice
/// on by the frame's real time times its pitch (sound does not follow the game's time scale), ends the voices whose clip
/// has run out, and hands volume changes to the backend. Silent until a host sets a backend.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly List<Voice> _voices = new(64);
    private IAudioBackend _backend = new SilentAudioBackend();
    private int _nextVoice = 1;

    private AudioSystem() { }

    public static AudioSystem Of(Runtime runtime)
    {
        if (runtime.Services.Find<AudioSystem>() is { } found) return found;
        var created = new AudioSystem();
        runtime.Services.Set(created);
        runtime.AddSystem(FramePhase.AfterLateUpdate, created);
        return created;
    }

    public AudioMixer Mixer { get; } = new();

    /// <summary>Loudness of everything, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    public IAudioBackend Backend => _backend;

    /// <summary>Voices now sounding (or paused).</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Makes voices heard through <paramref name="backend"/> from now on (the desktop sets its own).</summary>
    public void UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        foreach (var v in _voices) _backend.Stop(v.Id);
        _backend.Dispose();
        _backend = backend;
        foreach (var v in _voices) Begin(v);
        Log.Info($"[AudioSystem.UseBackend] Sound through {backend.Name}");
    }

    internal Voice Play(AudioSource source, AudioClip clip, float scale, bool loop, bool oneShot)
    {
        var voice = new Voice(_nextVoice++, source, clip, scale, loop, oneShot);
        _voices.Add(voice);
        Begin(voice);
        return voice;
    }

    internal void Stop(Voice voice)
    {
        if (voice.Ended) return;
        voice.Ended = true;
        _backend.Stop(voice.Id);
    }

    internal void SetPaused(Voice voice, bool paused)
    {
        if (voice.Ended || voice.Paused == paused) return;
        voice.Paused = paused;
        if (paused) _backend.Pause(voice.Id);
        else _backend.Resume(voice.Id);
    }

    void IFrameSystem.Step(in FrameTime time)
    {
        double dt = time.UnscaledDelta;
        Mixer.Advance(dt);
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Ended) continue;
            if (!v.Source.IsActiveAndEnabled) { Stop(v); continue; }
            if (!v.Paused)
            {
                v.Position += dt * v.Source.Pitch;
                double length = v.Clip.Length;
                if (v.Position >= length)
                {
                    if (v.Loop && length > 0) v.Position %= length;
                    else { Stop(v); continue; }
                }
            }
            Push(v);
        }
        _voices.RemoveAll(static v => v.Ended);
        _backend.Update();
    }

    public void Dispose()
    {
        foreach (var v in _voices) _backend.Stop(v.Id);
        _voices.Clear();
        _backend.Dispose();
    }

    private void Begin(Voice v)
    {
        v.SentVolume = Volume(v);
        v.SentPitch = v.Source.Pitch;
        _backend.Start(v.Id, v.Clip, v.SentVolume, v.SentPitch, v.Loop);
        if (v.Paused) _backend.Pause(v.Id);
    }

    private void Push(Voice v)
    {
        float volume = Volume(v);
        if (volume != v.SentVolume) { v.SentVolume = volume; _backend.SetVolume(v.Id, volume); }
        float pitch = v.Source.Pitch;
        if (pitch != v.SentPitch) { v.SentPitch = pitch; _backend.SetPitch(v.Id, pitch); }
    }

    /// <summary>What a voice is heard at: the source's volume (0 when muted) × the one-shot's scale × its group × master.</summary>
    internal float Volume(Voice v) =>
        v.Source.Mute ? 0f : Math.Clamp(v.Source.Volume * v.Scale * Mixer.GroupVolume(v.Source.Group) * MasterVolume, 0f, 1f);
}
