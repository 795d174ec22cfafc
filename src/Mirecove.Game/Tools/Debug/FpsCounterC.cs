/*
 * Shows a frame rate averaged over short intervals, with a second label for text supplied through
 * SetAction. Create builds the canvas and both labels and attaches the counter to the canvas.
 * Update then sets the labels' visibility each frame, adds up per-frame rates and rewrites the
 * text once the interval has run out. Losing application focus hides both labels without touching
 * the enable flags, so regaining it restores the earlier state.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Tools.Debug;

/// <summary>
/// A frame-rate label and a current-action label (the cutscene runner names its stage there). Both start hidden in
/// every build: the testers' panel switches them on.
/// </summary>
public sealed class FpsCounterC : MonoSingleton<FpsCounterC>
{
    public TextBlock? Text;
    public TextBlock? ActionText;
    public float updateInterval = 0.5f;
    public float accum;
    public float frames;
    public float timeleft;
    public bool isEnable;
    public bool isPaused;
    /// <summary>
    /// Has an effect only while isEnable is also set, since the action label needs both.
    /// </summary>
    public bool actionEnable = true;

    public bool FpsEnabled { get => isEnable; set => isEnable = value; }
    public bool CurrentActionEnabled { get => actionEnable; set => actionEnable = value; }

    /// <summary>Puts the counter up in the lower left corner above every window, kept across scenes; an existing one
    /// is returned as it is.</summary>
    public static FpsCounterC Create()
    {
        // A destroyed instance does not count, so a new counter is built in its place.
        if (Instance is { IsDestroyed: false } existing) return existing;
        var canvas = ScreenFit.Canvas("FpsCounter", ScreenFit.Windows, 1000);
        canvas.DontDestroyOnLoad();
        var ink = Color.FromHex("#1E1A2E");
        var fps = WindowKit.Text("Fps", RectBox.At(TextAnchor.LowerLeft, 240, 40, 10, 6), 28, ink, TextAnchor.MiddleLeft);
        var action = WindowKit.Text("Action", RectBox.At(TextAnchor.LowerLeft, 520, 36, 10, 48), 24, ink, TextAnchor.MiddleLeft);
        fps.SetParent(canvas, worldPositionStays: false);
        action.SetParent(canvas, worldPositionStays: false);
        fps.Text = "FPS - ";
        var counter = canvas.AddComponent<FpsCounterC>();
        counter.Text = fps.TextBlock;
        counter.ActionText = action.TextBlock;
        return counter;
    }

    protected override void Start()
    {
        timeleft = updateInterval;
        Runtime.App.FocusChanged += OnFocus;
    }

    protected override void OnDestroy()
    {
        // The application's event would otherwise keep calling this counter after its destruction.
        Runtime.App.FocusChanged -= OnFocus;
        base.OnDestroy();
    }

    private void OnFocus(bool focused) => isPaused = !focused;

    protected override void Update(in FrameTime time)
    {
        bool show = isEnable && !isPaused;
        // The labels are children of the canvas that carries this component, so hiding them leaves
        // Update running to show them again.
        if (Text is not null) Text.SceneObject.SetActive(show);
        if (ActionText is not null) ActionText.SceneObject.SetActive(show && actionEnable);
        // A zero delta would make the division below infinite and spoil the whole interval's
        // average. Hidden frames are not counted either.
        if (!show || time.Delta <= 0) return;
        timeleft -= (float)time.Delta;
        // Adds this frame's own rate: scale 1 and delta 0.02 give 50, and scale 2 with delta 0.04
        // also gives 50.
        accum += (float)(Runtime.Time.Scale / time.Delta);
        frames += 1;
        if (timeleft > 0) return;
        // The mean of the per-frame rates, not frames divided by elapsed time: two frames at 100
        // and 50 show "FPS - 75.00".
        if (Text is not null) Text.Text = "FPS - " + (accum / frames).ToString("f2", System.Globalization.CultureInfo.InvariantCulture);
        accum = 0;
        frames = 0;
        timeleft = updateInterval;
    }

    /// <summary>Shows the name of the running stage.</summary>
    public void SetAction(string message)
    {
        // Set even while the label is hidden, so switching it on shows the latest message.
        if (ActionText is not null) ActionText.Text = message;
    }
}
