using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Startup;

/// <summary>The light screen ("BundlesLoadingScreen") showing the location bundles' progress text while the full screen is not up.</summary>
internal sealed class UIBundlesLoadingScreen : UIBaseWindow
{
    public Engine.UI.TextBlock? progressTextElement;
    public UIUpdater? progressTextUpdater;

    public override void OpenWindow()
    {
        progressTextUpdater?.StartUpdater(UpdateProgressText, 0.1f);
        base.OpenWindow();
    }

    public void UpdateProgressText()
    {
        if (GameController.Instance?.Locations is { } location && progressTextElement is not null)
            progressTextElement.Text = location.GetLoadingProgressString();
    }

    public override void CloseWindow()
    {
        progressTextUpdater?.StopUpdater();
        base.CloseWindow();
    }
}
