using Mirecove.Engine.Audio;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Audio;

/// <summary>
/// The map's ambient bed: clips drawn at random from "AmbientAudioContainer", each started when the last has run its
/// length, cross-faded between two players through mixer snapshots. Only on the map, only while sounds are on,
/// only in the first location of the story.
/// </summary>
internal sealed class AmbientSoundPlayerController : Component, IAmbientSoundPlayer
{
    public const string AMBIENT_AUDIO_CONTAINER = "AmbientAudioContainer";
    public const int UPPER_AMBIENT_LOCATION_INDEX = 1;

    public enum AmbientType
    {
        None = 0,
        Music = 1,
        AmbientSound = 2,
    }

    /// <summary>A player and the snapshot in which it is the one heard.</summary>
    public sealed class AmbientSoundPlayer
    {
        public AudioSource? source;
        public AudioSnapshot? snaphot;
    }

    public AmbientSoundPlayer player1 = new(), player2 = new();
    public AudioDataBase? ambientSounds;
    public float transitionDuration = 2f;

    /// <summary>Whether the game has started (the game state answers).</summary>
    public Func<bool> GameStarted { get; set; } = static () => GameLifecycle.Current.GameStarted;

    /// <summary>The location index of the current chapter, as the world's story tells it (1 before the quests are in).</summary>
    private int LocationIndex() => Runtime.Services.Find<Bundles.ILocationProgress>()?.LocationIndex() ?? 1;

    private GameLifecycle _lifecycle = null!;
    private string _activeSceneName = "";
    private AmbientType _currentAmbientType;
    private double _nextSwapTime;
    private AmbientSoundPlayer _primaryPlayer = null!, _waitingPlayer = null!;
    private bool _following, _warned;

    public AmbientType CurrentAmbientType => _currentAmbientType;

    public AmbientSoundPlayer PrimaryPlayer => _primaryPlayer;

    /// <summary>When the next clip is due, in scaled game time.</summary>
    public double NextSwapTime => _nextSwapTime;

    protected override void Awake()
    {
        _lifecycle = GameLifecycle.Of(Runtime);
        var mixer = AudioSystem.Of(Runtime).Mixer;
        player1.source ??= Source("Ambient1");
        player2.source ??= Source("Ambient2");
        player1.snaphot ??= mixer.FindSnapshot("Ambient1") ?? mixer.AddSnapshot("Ambient1", new Dictionary<string, float> { ["Ambient1"] = 1, ["Ambient2"] = 0 });
        player2.snaphot ??= mixer.FindSnapshot("Ambient2") ?? mixer.AddSnapshot("Ambient2", new Dictionary<string, float> { ["Ambient1"] = 0, ["Ambient2"] = 1 });
        _primaryPlayer = player1;
        _waitingPlayer = player2;
        Runtime.Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        _following = true;
        _activeSceneName = Runtime.Scenes.ActiveScene.Name;
        Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (_following) Runtime.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        _following = false;
    }

    void IAmbientSoundPlayer.StartAmbientSound() => PlayAmbient();

    void IAmbientSoundPlayer.StopAmbientSound() => StopAmbient();

    /// <summary>With sounds on, tries the next clip at once and keeps checking every frame. A failing first try stops
    /// the players, stops following scene changes and passes the error on.</summary>
    public void PlayAmbient()
    {
        if (AudioManager.Instance is { } audio && !audio.IsSoundOn()) return;
        try
        {
            TryPlayNext();
        }
        catch (Exception)
        {
            StopPlayers();
            if (_following) Runtime.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
            _following = false;
            throw;
        }
        Enabled = true;
    }

    public void StopAmbient()
    {
        StopPlayers();
        _currentAmbientType = AmbientType.None;
        _nextSwapTime = 0;
        Enabled = false;
    }

    protected override void Update(in FrameTime time) => TryPlayNext();

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        _activeSceneName = next.Name;
        if (next.Name != AudioManager.MAP_SCENE) StopAmbient();
        else if (GameStarted()) PlayAmbient();
        else _lifecycle.OnGameReady += PlayWhenReady;
    }

    private void PlayWhenReady()
    {
        _lifecycle.OnGameReady -= PlayWhenReady;
        if (!IsDestroyed && _activeSceneName == AudioManager.MAP_SCENE) PlayAmbient();
    }

    private void TryPlayNext()
    {
        if (_activeSceneName != AudioManager.MAP_SCENE || Runtime.Time.Time < _nextSwapTime && !PrimaryRanOut()) return;
        if (!GameStarted() || LocationIndex() > UPPER_AMBIENT_LOCATION_INDEX) return;
        if (Container() is not { } container || container.GetRandomAudioData() is not { } data || data.GetSource() is not { } clip) return;
        (_primaryPlayer, _waitingPlayer) = (_waitingPlayer, _primaryPlayer);
        _currentAmbientType = AmbientType.AmbientSound;
        var source = _primaryPlayer.source!;
        source.Clip = clip;
        source.Volume = data.volumeScale;
        _nextSwapTime = Runtime.Time.Time + clip.Length;
        source.Play();
        _primaryPlayer.snaphot?.TransitionTo(transitionDuration);
    }

    // Clips play on real time: while the game clock is held (a loading screen) the clip can end before it is due.
    private bool PrimaryRanOut() => _currentAmbientType == AmbientType.AmbientSound && _primaryPlayer.source is { IsPlaying: false, IsPaused: false };

    private AudioDataBase? Container()
    {
        if (ambientSounds is not null) return ambientSounds;
        if (AssetBundlesLoader.Instance is not { } loader || !loader.IsAssetBundleLoaded(AudioManager.AUDIO_BUNDLE)) return null;
        ambientSounds = loader.GetBundleAssetByName<AudioDataBase>(AudioManager.AUDIO_BUNDLE, AMBIENT_AUDIO_CONTAINER, true);
        if (ambientSounds is null && !_warned) Log.Warning($"[AmbientSoundPlayerController] No {AMBIENT_AUDIO_CONTAINER} in the {AudioManager.AUDIO_BUNDLE} package");
        _warned = ambientSounds is null;
        return ambientSounds;
    }

    private void StopPlayers()
    {
        player1.source?.Stop();
        player2.source?.Stop();
    }

    private AudioSource Source(string group)
    {
        var holder = new SceneObject(group);
        holder.SetParent(SceneObject, worldPositionStays: false);
        return holder.AddComponent(new AudioSource { Loop = false, Group = group });
    }
}
