/*
 * Provides the setup for the audio tests: a backend that notes clip names in place of making
 * sound, and a headless world with a small in-memory audio bundle. The constructor installs the
 * recorder, builds clips and containers, puts them in the store as one bundle, loads it and only
 * then creates the manager. Tests act through Manager, move time through Host and read
 * Sound.Started.
 */
using Mirecove.Engine.Audio;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Tests.Content.Bundles;

namespace Mirecove.Game.Tests.Content.Audio;

/// <summary>Records which clips the audio system starts.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public List<string> Started { get; } = [];
    public string Name => "recording";
    /// <summary>
    /// Only starts leave a trace, so the list gives their order but not whether a clip was later
    /// stopped or paused.
    /// </summary>
    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop) => Started.Add(clip.Name);
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
    public void Dispose() { }
}

/// <summary>A world with an "audio" bundle holding an interface container and a scene container, and the audio manager.</summary>
internal sealed class AudioWorld : IDisposable
{
    public AudioWorld(string? dataFolder = null, bool loadAudio = true)
    {
        var store = new FakeBundleStore();
        Loader = new LoaderWorld(store, """{"data":{"audio":2}}""", dataFolder: dataFolder);
        Sound = new RecordingAudio();
        AudioSystem.Of(Host.Runtime).UseBackend(Sound);
        var clips = new List<(string, object)>();
        AudioDataBase Container(string folder, params (string Name, float Seconds)[] sounds)
        {
            var container = new AudioDataBase();
            foreach (var (name, seconds) in sounds)
            {
                string path = $"Assets/Audio/{folder}/{name}.sound";
                // At 100 samples a second the array length sets the duration: 3 s for door_open
                // gives 300 samples.
                clips.Add((path, new AudioClip(name, new float[(int)(seconds * 100)], 100)));
                // The entry points to its clip by bundle and path, so the path must equal the one
                // registered just above.
                container.assetDatas.Add(new AssetBundleAudioClip { name = name, bundleName = "audio", bundlePath = path });
            }
            return container;
        }
        clips.Add(("Assets/Audio/UiAudioContainer.asset", Container("Ui", ("ui_window_in", 0.2f), ("ui_click", 0.1f), ("clock", 0.5f))));
        clips.Add(("Assets/Audio/MapAudioContainer.asset", Container("Map", ("door_open", 3f))));
        store.Files[LoaderWorld.Url("audio", 2)] = new FakeBundle("audio", [.. clips]);
        if (loadAudio)
        {
            Loader.Loader.LoadAssetBundle("audio", true);
            Host.StepFrames(2);
        }
        Manager = AudioManager.CreateInstance(true);
    }

    public LoaderWorld Loader { get; }
    public HeadlessHost Host => Loader.Host;
    public RecordingAudio Sound { get; }
    public AudioManager Manager { get; }

    /// <summary>Enters the named scene as the active one.</summary>
    public void Enter(string scene)
    {
        Host.Scenes.Register(scene, _ => { });
        Host.Scenes.LoadAsync(scene, Mirecove.Engine.Scenes.LoadSceneMode.Additive);
        // The load is asynchronous, so frames must pass before the scene can be found by name; the
        // last frame lets the change of active scene take effect.
        Host.StepFrames(2);
        Host.Scenes.SetActiveScene(Host.Scenes.GetSceneByName(scene)!);
        Host.StepFrames(1);
    }

    public void Dispose() => Loader.Dispose();
}
