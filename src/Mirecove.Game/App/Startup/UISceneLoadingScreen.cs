using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Startup;

/// <summary>
/// The scene loading screen ("SceneLoadingScreen") shown from the login until the map is ready: the current mode's
/// caption and percentage, a bar that follows the mode's progress every 0.1 s, a wheel turned by a worker thread
/// while the screen is open, and a hint line.
/// </summary>
internal sealed partial class UISceneLoadingScreen : LoadingScreen, ILocalize
{
    public const float doValueDuration = 0.01f;

    public TextBlock? firstTextElement;
    public TextBlock? lastTextElement;
    public Slider? progressBar;
    public UIUpdater? progressBarUpdater;
    public WheelManager? wheel;
    public TextBlock? hintTextElement;
    public string[] hintTextKeys = [];
    public bool hint;

    private BaseLoadingMode? _currentLoadingMode;
    private readonly Dictionary<LoadingMode, BaseLoadingMode> _loadingModes = new()
    {
        [LoadingMode.Default] = new DefaultLoadingMode(),
        [LoadingMode.Resources] = new ResourcesLoadingMode(),
        [LoadingMode.Locations] = new LocationsLoadingMode(),
    };
    private Tween? _barTween;

    public BaseLoadingMode? CurrentLoadingMode => _currentLoadingMode;

    public override void OpenWindow()
    {
        bool wasVisible = IsWindowVisible();
        base.OpenWindow();
        progressBarUpdater?.StartUpdater(UpdateProgressBar, 0.1f);
        StartWheel();
        if (!wasVisible) ShowRandomHintText();
    }

    public override void CloseWindow()
    {
        if (SceneLoader.Instance?.HoldsLoadingScreenClose() == true) return;
        base.CloseWindow();
        progressBarUpdater?.StopUpdater();
        TweenBarTo(1f);
        GameController.Instance?.CompleteLoading();
        StopWheel();
    }

    public override void ChangeLoadingMode(LoadingMode mode)
    {
        _currentLoadingMode = _loadingModes[mode];
        if (!IsWindowVisible()) return;
        if (firstTextElement is not null) firstTextElement.Text = _currentLoadingMode.GetLoadingEndAnimationText(Runtime);
        progressBarUpdater?.StartUpdater(UpdateProgressBar, 0.1f);
    }

    public void ShowRandomHintText()
    {
        if (hintTextElement is null || hintTextKeys.Length == 0) return;
        hint = true;
        hintTextElement.SceneObject.SetActive(true);
        hintTextElement.Text = Language.Get(hintTextKeys[Runtime.Random.Range(0, hintTextKeys.Length)], "Common");
    }

    public void HideRandomHintText()
    {
        hint = false;
        hintTextElement?.SceneObject.SetActive(false);
    }

    public void OnLanguageSwitch()
    {
        if (hint) ShowRandomHintText();
        if (_currentLoadingMode is not null && firstTextElement is not null && IsWindowVisible())
            firstTextElement.Text = _currentLoadingMode.GetLoadingEndAnimationText(Runtime);
    }

    /// <summary>Up: a 0.01 s tween; down or level: at once. Then the percentage.</summary>
    public void UpdateProgressBar()
    {
        if (_currentLoadingMode is not { } mode || progressBar is null) return;
        float value = mode.GetProgressValue(Runtime);
        if (value > progressBar.Value) TweenBarTo(value);
        else
        {
            _barTween?.Kill();
            progressBar.Value = value;
        }
        if (lastTextElement is not null) lastTextElement.Text = mode.GetProgressText(Runtime);
    }

    protected override void Update(in FrameTime time) => wheel?.Turn(WheelRotation);

    protected override void OnDestroy()
    {
        StopWheel();
        base.OnDestroy();
    }

    // A rise still under way is finished first, so slow frames that call again before it ticks still move the bar.
    private void TweenBarTo(float value)
    {
        if (progressBar is not { } bar) return;
        _barTween?.Kill(complete: true);
        _barTween = Engine.Tweens.Tweens.Float(bar.SceneObject, bar.Value, value, doValueDuration, v => bar.Value = v);
    }
}
