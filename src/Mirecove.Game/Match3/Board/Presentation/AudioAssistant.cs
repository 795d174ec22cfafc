using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Audio;
using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Audio;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The sound service of the match-3 scene (one per world, <see cref="Of"/>). Board code asks it for a sound by name
/// (<see cref="Shot(string)"/> and its relatives); it picks one of the clips held under that name at random and plays
/// it as a one-shot on its effects source. A name played within the last 0.05 s of game time plays again only when
/// forced, so many pieces reacting at once do not stack one sound. It also plays the "Menu" and "Field" music on its
/// music source, ducks and fades that music, and follows the player's music and sound switches of the
/// <see cref="AudioManager"/>. Its two sources are the first and second audio sources of its object (made when
/// missing); its routines die with it.
/// </summary>
internal sealed partial class AudioAssistant : BoardComponent
{
    /// <summary>Seconds of game time after which played names may play again.</summary>
    public const float mixBufferClearDelay = 0.05f;

    public AudioSource music = null!;
    public AudioSource sfx = null!;
    public AudioClip? menuMusic;
    public AudioClip? fieldMusic;

    /// <summary>The clips of each named sound; names left out get the sound library's clip of the name. Set before the
    /// component is added.</summary>
    public Dictionary<string, AudioClip[]> clips { get; init; } = new(StringComparer.Ordinal);

    private readonly Dictionary<string, AudioClip[]> _data = new(StringComparer.Ordinal);
    private readonly List<string> _mixBuffer = [];
    private Routine? _duckRoutine;

    /// <summary>The service of <paramref name="runtime"/>, or null outside the match-3 scene.</summary>
    public static AudioAssistant? Of(Runtime runtime) => runtime.Services.Find<AudioAssistant>() is { IsDestroyed: false } a ? a : null;

    /// <summary>The names played since the last clear of the de-duplication window.</summary>
    public IReadOnlyList<string> MixBuffer => _mixBuffer;

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        var sources = SceneObject.GetComponents<AudioSource>();
        music = sources.Count > 0 ? sources[0] : SceneObject.AddComponent(new AudioSource { Loop = true, Group = "Music" });
        sfx = sources.Count > 1 ? sources[1] : SceneObject.AddComponent(new AudioSource { Group = "Sound" });
        var library = SoundLibrary.Of(Runtime);
        BoardSounds.Register(library);
        menuMusic ??= library.Get(BoardSounds.MenuMusic);
        fieldMusic ??= library.Get(BoardSounds.FieldMusic);

        _data.Clear();
        foreach (var name in SoundNames) _data[name] = clips.TryGetValue(name, out var own) ? own : [library.Get(name)];
        if (AudioManager.Of(Runtime) is { } manager)
        {
            SwitchMusic(manager.IsMusicOn());
            SwitchSound(manager.IsSoundOn());
        }
    }

    protected override void Start() => StartRoutine(ClearMixBuffer());

    // A switch turned anywhere (a settings key, another window) reaches the board's sources in the same frame.
    protected override void Update(in Engine.Timing.FrameTime time)
    {
        if (AudioManager.Of(Runtime) is not { } manager) return;
        if (music.Mute == manager.IsMusicOn()) SwitchMusic(manager.IsMusicOn());
        if (sfx.Mute == manager.IsSoundOn()) SwitchSound(manager.IsSoundOn());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<AudioAssistant>(), this)) Runtime.Services.Remove<AudioAssistant>();
    }

    /// <summary>Plays one clip of <paramref name="name"/> now, unless the gate stops it.</summary>
    public void Shot(string name) => Play(name, 1f, 0, false);

    /// <summary>As <see cref="Shot(string)"/>, at <paramref name="volume"/> times the source's volume.</summary>
    public void ShotScaled(string name, float volume) => Play(name, volume, 0, false);

    /// <summary>Passes the gate now and plays the clip chosen now after <paramref name="delay"/> seconds of game time.</summary>
    public void Shot(string name, float delay) => Play(name, 1f, delay, false);

    /// <summary>As the delayed <see cref="Shot(string, float)"/>, but a name already played in the window plays again.</summary>
    public void ShotForced(string name, float delay) => Play(name, 1f, delay, true);

    /// <summary>Plays the sound and ducks the music for the chosen clip's length (see <see cref="FadeMusic"/>).</summary>
    public void ShotWithFadeMusic(string name, float muteSpeed, float unmuteSpeed, float unmuteDelay)
    {
        if (Play(name, 1f, 0, false) is { } clip) FadeMusic(clip.Length, muteSpeed, unmuteSpeed, unmuteDelay);
    }

    /// <summary>Mutes (off) or unmutes the music source and pauses or plays the board music.</summary>
    public void SwitchMusic(bool on)
    {
        music.Mute = !on;
        if (!on) music.Pause();
        else if (music.IsPaused) music.UnPause();
        else if (music.Clip is not null && !music.IsPlaying) music.Play();
    }

    /// <summary>Mutes (off) or unmutes the effects source.</summary>
    public void SwitchSound(bool on) => sfx.Mute = !on;

    // The play gate: a silent effects source, an unknown name, a name in the window (unless forced) or an empty clip
    // list plays nothing. A muted source still passes: the sound is played unheard and its name enters the window.
    private AudioClip? Play(string name, float volume, float delay, bool forced)
    {
        if (sfx.Volume == 0) return null;
        if (!_data.TryGetValue(name, out var list)) return null;
        if (!forced && _mixBuffer.Contains(name)) return null;
        if (list.Length == 0) return null;
        _mixBuffer.Add(name);
        var clip = list[Runtime.Random.Range(0, list.Length)];
        if (delay <= 0) sfx.PlayOneShot(clip, volume);
        else StartRoutine(PlayLater(clip, volume, delay));
        return clip;
    }

    private IEnumerator<Wait> PlayLater(AudioClip clip, float volume, float delay)
    {
        yield return Wait.Seconds(delay);
        sfx.PlayOneShot(clip, volume);
    }

    // The window is global: every 0.05 s of game time every name may play again; while time stands still it does not.
    private IEnumerator<Wait> ClearMixBuffer()
    {
        while (true)
        {
            yield return Wait.Seconds(mixBufferClearDelay);
            _mixBuffer.Clear();
        }
    }
}
