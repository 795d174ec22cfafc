using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>
/// The service popup with a progress bar ("ServiceDownloadPopup"): the window manager shows it while a window's
/// bundle downloads. Each frame it shows the progress as a whole percentage and on its slider.
/// </summary>
internal sealed class UIServiceDownloadPopup : UIServicePopup
{
    public SceneObject? progress;
    public Slider? progressSlider;
    public TextBlock? progressText;

    public Func<float>? GetProgressAction { get; private set; }

    /// <summary>Shows the progress bar, fed by <paramref name="getProgressAction"/> (0 to 1) from now on.</summary>
    public void SetProgress(Func<float>? getProgressAction)
    {
        progress?.SetActive(true);
        GetProgressAction = getProgressAction;
        UpdateText();
    }

    /// <summary>Closes without answering and forgets the progress source; the bar stays shown for the next opening.</summary>
    public override void CloseWindow()
    {
        base.CloseWindow();
        GetProgressAction = null;
    }

    protected override void Update(in Engine.Timing.FrameTime time) => UpdateText();

    public void UpdateText()
    {
        if (GetProgressAction is not { } source) return;
        float p = source();
        if (progressText is not null) progressText.Text = ((int)(p * 100)).ToString();
        progressSlider?.SetValueWithoutNotify(p);
    }
}
