namespace Mirecove.Engine.Audio;

/// <summary>
/// Where voices are heard. The audio system drives it on the main thread: a voice is started once, then gets volume
/// and pitch changes, pauses and resumes, and is stopped once. Looping voices loop in the backend.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Backend name for the log ("raylib", "silent").</summary>
    string Name { get; }

    void Start(int voice, AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);

    /// <summary>Once a frame, after the voices were updated.</summary>
    void Update();
}
