using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>
/// The pause panel that slides out of the HUD: the sound and music switches and the button that asks to leave the
/// level. Leaving locks input, hides the HUD, waits for the board to be calm, hides the board and pauses the
/// session; then the level-flow chain is asked to quit (the quit window asks, and leaves at no cost before the
/// first move). A board that never calms is given up on after <see cref="CalmWaitLimit"/> seconds.
/// </summary>
internal sealed class UIMatch3SettingsPanel : BoardComponent
{
    /// <summary>Seconds the board must be at rest before the level is left.</summary>
    public const float CalmSeconds = 0.5f;

    /// <summary>The longest wait for a calm board; after it the level is left all the same.</summary>
    public const float CalmWaitLimit = 10f;

    public Toggle? MuteSoundButton;
    public Toggle? MuteMusicButton;

    /// <summary>The switches' states in words ("ON", "OFF").</summary>
    public TextBlock? SoundState, MusicState;
    public Selectable? quitButton;
    public UITweenMoveAnimation? panel;
    public SceneObject? back;
    private bool _isPaused;
    private UIBaseWindow? _window;

    /// <summary>The panel is out.</summary>
    public bool IsShowed => panel?.isElementShown ?? false;

    /// <summary>A leave request is under way.</summary>
    public bool IsLeaving => _isPaused;

    protected override void OnEnable()
    {
        _isPaused = false;
        Refresh();
    }

    // The switches follow the audio switches wherever those change (the keys of the desktop program too).
    protected override void Update(in Engine.Timing.FrameTime time)
    {
        if (IsShowed) Refresh();
    }

    /// <summary>Shows the audio switches as they are: each toggle "on" while its sound plays, with its word.</summary>
    public void Refresh()
    {
        if (AudioManager.Of(Runtime) is { } audio)
        {
            if (MuteSoundButton is { } sound && sound.IsOn != audio.IsSoundOn()) sound.SetIsOnWithoutNotify(audio.IsSoundOn());
            if (MuteMusicButton is { } music && music.IsOn != audio.IsMusicOn()) music.SetIsOnWithoutNotify(audio.IsMusicOn());
        }
        SetState(SoundState, MuteSoundButton);
        SetState(MusicState, MuteMusicButton);
    }

    private void SetState(TextBlock? label, Toggle? toggle)
    {
        if (label is null || toggle is null) return;
        string text = Language.Of(Runtime).Get(toggle.IsOn ? "Pause.On" : "Pause.Off", "Match3");
        if (label.Text != text) label.SetLocalized(() => Language.Of(Runtime).Get(toggle.IsOn ? "Pause.On" : "Pause.Off", "Match3"));
    }

    /// <summary>Slides the panel out or in; the booster panel slides the other way.</summary>
    public void Toggle()
    {
        panel?.Toggle();
        var progress = HUDController.Of(Runtime)?.ProgressPanel;
        if (IsShowed)
        {
            if (quitButton is not null) quitButton.Interactable = !IsCutsceneRunning();
            back?.SetActive(true);
            progress?.HideBoosters();
        }
        else
        {
            back?.SetActive(false);
            progress?.ShowBoosters();
        }
    }

    public void Close()
    {
        back?.SetActive(false);
        panel?.HideElement(UIAnimationMode.Immediate);
    }

    public void OnButtonMuteEffectAudioClick(bool value)
    {
        AudioManager.Of(Runtime)?.SwitchSound(value, true);
        Board.Audio?.SwitchSound(value);
        Refresh();
    }

    public void OnButtonMuteMusicClick(bool value)
    {
        AudioManager.Of(Runtime)?.SwitchMusic(value, true);
        Board.Audio?.SwitchMusic(value);
        Refresh();
    }

    /// <summary>Asks to leave the level (once at a time; not during a cutscene or a tutorial step).</summary>
    public void OnButtonCloseMatch3Click()
    {
        if (IsCutsceneRunning() || Board.SessionAssistant is not { showHint: true } || _isPaused) return;
        if (_window is not null && _window.IsWindowCompletelyOpen()) return;
        _isPaused = true;
        StartRoutine(Pause());
    }

    private IEnumerator<Wait> Pause()
    {
        ControlAssistant.LockInput(Runtime, true);
        yield return Wait.NextFrame;
        HUDController.HideHUD(Runtime);
        yield return Wait.For(WaitForCalm());

        if (Board.Logic is { IsComplete: true }) yield break;
        if (FieldCamera.Of(Runtime) is { } camera)
        {
            camera.HideField();
            yield return Wait.For(WaitForParked(camera));
        }

        // The pause holds the one lock from here on.
        ControlAssistant.UnlockInput(Runtime);
        Board.SessionAssistant?.PauseSession();
        _window = UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_QUIT_MATCH3);
        EventManager.Of(Runtime).Notify<IMatch3TaskLogic>(static h => h.QuitLevel());
        _isPaused = false;
    }

    /// <summary>Until the board has been at rest for more than <see cref="CalmSeconds"/>, or <see cref="CalmWaitLimit"/> has passed.</summary>
    private IEnumerator<Wait> WaitForCalm()
    {
        double calm = 0, waited = 0;
        while (calm <= CalmSeconds && waited < CalmWaitLimit)
        {
            yield return Wait.NextFrame;
            waited += Time.Delta;
            calm = Board.SessionAssistant?.CanIFinish() == true ? calm + Time.Delta : 0;
        }
    }

    /// <summary>Until the board camera's hide slide has parked it above the board (at most a few seconds).</summary>
    private static IEnumerator<Wait> WaitForParked(FieldCamera camera)
    {
        var start = camera.Runtime.Time.Realtime;
        while ((camera.target ?? camera.Transform).Position != FieldCamera.ParkedPosition && camera.Runtime.Time.Realtime - start < 5)
            yield return Wait.NextFrame;
    }

    internal bool IsCutsceneRunning() => IsCutsceneRunning(Runtime);

    internal static bool IsCutsceneRunning(Engine.Core.Runtime runtime) => StorageController.Of(runtime)?.IsCutsceneRunning?.Invoke() == true;
}
