using Mirecove.Engine.Routines;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Story.Dialogue;

/// <summary>
/// The letter of the game's opening: the letter music plays while it is open, its skip button answers only after two
/// seconds, it reports the intro's start and end, and it closes itself after twenty seconds.
/// </summary>
internal sealed class UIStartLetterPopup : UIPopupWindow
{
    public const string WindowName = "StartLetterPopup";
    public const float SkipDelay = 2f;
    public const float AutoCloseSeconds = 20f;
    public const float MusicFadeSeconds = 1f;

    public Button? _skipByTapButton;

    private Routine? _autoClose;

    public override void CreateWindow()
    {
        _skipByTapButton?.OnClick.AddListener(ClosePopupAccepted);
        base.CreateWindow();
    }

    protected override void Start()
    {
        base.Start();
        if (AudioManager.Instance is { } audio && audio.IsMusicOn()) audio.PlayEmailSound();
        if (_skipByTapButton is not null) _skipByTapButton.Interactable = false;
        StartRoutine(SkipLater());
    }

    private IEnumerator<Wait> SkipLater()
    {
        yield return Wait.Seconds(SkipDelay);
        SetSkipButtonInteractable();
    }

    public void SetSkipButtonInteractable()
    {
        if (_skipByTapButton is not null) _skipByTapButton.Interactable = true;
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        Runtime.Services.Find<ITutorialFunnel>()?.Complete("intro_scene_start");
        OnWindowClosed -= ReportFinish;
        OnWindowClosed += ReportFinish;
        _autoClose?.Stop();
        _autoClose = StartRoutine(CloseLater());
    }

    private void ReportFinish()
    {
        OnWindowClosed -= ReportFinish;
        Runtime.Services.Find<ITutorialFunnel>()?.Complete("intro_scene_finish");
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Seconds(AutoCloseSeconds);
        _autoClose = null;
        ClosePopupAccepted();
    }

    /// <summary>The skip button or the timer: closes the letter (only while open) and fades its music out.</summary>
    public override void ClosePopupAccepted()
    {
        if (CurrentState is not (WindowState.Open or WindowState.CloseAnimation)) return;
        base.ClosePopupAccepted();
        if (AudioManager.Instance is not { } audio) return;
        if (audio.controller is { IsDestroyed: false } fades) fades.VolumeDownAudio(audio.emailMusic, MusicFadeSeconds, audio.StopEmailSound);
        else audio.StopEmailSound();
    }
}
