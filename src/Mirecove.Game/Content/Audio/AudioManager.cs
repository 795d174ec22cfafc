using Mirecove.Engine.Audio;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Audio;

/// <summary>
/// The sound service of the map and the windows: the game music, the letter music, interface sounds and scene
/// sounds, with the player's music and sound switches kept in the preferences store. Interface sounds come from
/// the container "UiAudioContainer", scene sounds from containers named by their callers, all in the "audio"
/// bundle. A long-lived singleton kept across scene loads; it makes its four sources and its fade controller as
/// children when they are not set.
/// </summary>
public sealed partial class AudioManager : MonoSingleton<AudioManager>
{
    public const string MUTE_MUSIC_KEY = "PlayerPrefs.MuteMusic";
    public const string MUTE_SOUND_KEY = "PlayerPrefs.MuteSound";
    public const string FIRST_LAUNCH_KEY = "FirstLaunch";
    public const string UI_AUDIO_CONTAINER = "UiAudioContainer";
    public const string AUDIO_BUNDLE = "audio";
    public const string MAP_SCENE = SceneNames.Map;
    public const string MATCH3_SCENE = SceneNames.Match3;
    public const string GAME_MUSIC_CLIP = "music_map";
    public const string EMAIL_MUSIC_CLIP = "music_letter";

    public AudioSource gameMusic = null!;
    public AudioSource emailMusic = null!;
    public AudioSource uiAudioSource = null!;
    public AudioSource sceneAudioSource = null!;
    public IAmbientSoundPlayer? ambientPlayers;
    public AudioManagerController controller = null!;

    private bool _musicOn;
    private bool _soundOn;
    private bool _scene;
    private AudioDataBase? _uiAudioContainer;
    private readonly Dictionary<string, AudioDataBase> _audioContainers = new(StringComparer.Ordinal);

    /// <summary>The music the manager plays, synthesised on a worker of the start (a paced start makes the manager
    /// once it is done, so that no frame of the logo synthesises it).</summary>
    internal static Task MusicAhead(Engine.Core.Runtime runtime)
    {
        var sounds = SoundLibrary.Of(runtime);
        Action[] render = [sounds.RenderAhead(GAME_MUSIC_CLIP), sounds.RenderAhead(EMAIL_MUSIC_CLIP)];
        return runtime.Services.Get<StartWorkers>().Run(() =>
        {
            foreach (var clip in render) clip();
            return render.Length;
        });
    }

    protected override void Init()
    {
        SceneObject.DontDestroyOnLoad();
        Bundles.ContentKinds.Register(Engine.Content.ContentTypes.Of(Runtime));
        var sounds = SoundLibrary.Of(Runtime);
        gameMusic ??= Source("GameMusic", sounds.Get(GAME_MUSIC_CLIP), loop: true, group: "Music");
        emailMusic ??= Source("EmailMusic", sounds.Get(EMAIL_MUSIC_CLIP), loop: true, group: "Music");
        uiAudioSource ??= Source("UiAudio", null, loop: false, group: "Sound");
        sceneAudioSource ??= Source("SceneAudio", null, loop: false, group: "Sound");
        emailMusic.Enabled = false;
        controller ??= SceneObject.GetOrAddComponent<AudioManagerController>();
        ambientPlayers ??= SceneObject.AddComponent<AmbientSoundPlayerController>();

        StopMusic();
        Runtime.Services.Set<IUISound>(new DefaultUISounds());
        Runtime.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        if (Runtime.Scenes.ActiveScene.Name == MAP_SCENE) OnSceneChanged("", MAP_SCENE);
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        base.OnDestroy();
    }

    // The world's standard interface sounds: played while the world has an audio manager.
    private sealed class DefaultUISounds : IUISound
    {
        public void PlayUISound(AudioClipType type)
        {
            if (HasInstance) Instance!.PlayDefaultUISound(type);
        }
    }

    public bool IsMusicOn() => _musicOn;

    public bool IsSoundOn() => _soundOn;

    /// <summary>Sets the music switch and remembers it; the map's music follows unless the switch came from a level.</summary>
    public void SwitchMusic(bool value, bool fromMatch3)
    {
        if (value == _musicOn) return;
        _musicOn = value;
        Runtime.Prefs.SetInt(MUTE_MUSIC_KEY, value ? 0 : 1);
        Runtime.Prefs.Save();
        if (!fromMatch3) UpdateMusicPlayers();
    }

    /// <summary>Sets the sound switch and remembers it; the ambient sound follows unless the switch came from a level.</summary>
    public void SwitchSound(bool value, bool fromMatch3)
    {
        if (value == _soundOn) return;
        _soundOn = value;
        Runtime.Prefs.SetInt(MUTE_SOUND_KEY, value ? 0 : 1);
        Runtime.Prefs.Save();
        UpdateUiSource();
        UpdateSceneSource();
        if (!fromMatch3) UpdateAmbient();
    }

    /// <summary>Takes both switches from the preferences store and applies them to every source; the game music
    /// is left stopped.</summary>
    public void UpdateAll()
    {
        SwitchMusic(Runtime.Prefs.GetInt(MUTE_MUSIC_KEY) != 1, false);
        UpdateMusicPlayers();
        SwitchSound(Runtime.Prefs.GetInt(MUTE_SOUND_KEY) != 1, false);
        UpdateUiSource();
        UpdateAmbient();
        StopMusic();
    }

    /// <summary>The reaction to a scene switch: scene sounds are heard on the map only; the first visit of the map
    /// leaves the music alone.</summary>
    public void OnSceneChanged(string last, string current)
    {
        if (current == MATCH3_SCENE)
        {
            _scene = false;
            UpdateSceneSource();
        }
        else if (current == MAP_SCENE)
        {
            _scene = true;
            UpdateSceneSource();
            if (Runtime.Prefs.HasKey(FIRST_LAUNCH_KEY)) UpdateMusicPlayers();
            else Runtime.Prefs.SetInt(FIRST_LAUNCH_KEY, 1);
        }
    }

    private void OnActiveSceneChanged(Scene previous, Scene current) => OnSceneChanged(previous?.Name ?? "", current.Name);

    private void UpdateMusicPlayers()
    {
        gameMusic.Enabled = _musicOn;
        if (_musicOn) PlayGameMusic();
        else gameMusic.Stop();
    }

    /// <summary>Starts the game music unless it is off, already playing, or the letter music holds the stage.</summary>
    public void PlayGameMusic()
    {
        if (!gameMusic.Enabled || gameMusic.IsPlaying || emailMusic.Enabled) return;
        gameMusic.Volume = 1f;
        gameMusic.Play();
    }

    private void UpdateUiSource() => uiAudioSource.Enabled = _soundOn;

    private void UpdateSceneSource() => sceneAudioSource.Enabled = _soundOn && _scene;

    private void UpdateAmbient()
    {
        if (ambientPlayers is null) return;
        if (_soundOn) ambientPlayers.StartAmbientSound();
        else ambientPlayers.StopAmbientSound();
    }

    private AudioSource Source(string name, AudioClip? clip, bool loop, string group)
    {
        var holder = new SceneObject(name);
        holder.SetParent(SceneObject, worldPositionStays: false);
        return holder.AddComponent(new AudioSource { Clip = clip, Loop = loop, Group = group });
    }
}
