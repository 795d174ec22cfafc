/*
 * Accepts voice calls and does nothing with them; AudioSystem keeps positions and ends voices
 * itself, so playback state advances without a device and no clip samples are read here.
 */
namespace Mirecove.Engine.Audio;

/// <summary>Plays nothing: headless runs, and desktops without an audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public string Name => "silent";
    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Dispose() { }
}
