using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// The older, simpler level-start window ("Match3StartWindow"): the player's main level number and a play button
/// that asks the scene loader to start the prepared level. It is registered but nothing in the game opens it; the
/// level-start window of today is <see cref="UIMatch3TaskWindow"/>.
/// </summary>
internal sealed class UIMatch3StartWindow : UISimpleWindow
{
    public const string WindowName = UIConstants.WINDOW_STARTMATCH3;

    public RectTransform? TasksListContainer;
    public UIMatch3TaskElement? TaskElevent;
    public TextBlock? MatchLevelCountText;
    public SceneObject? ButtonPlay;

    public override void CreateWindow()
    {
        WindowKit.OnClick(ButtonPlay, Play);
        base.CreateWindow();
    }

    public override void OpenWindow()
    {
        if (MatchLevelCountText is not null && LevelProgress.Of(Runtime) is { } levels && levels.IsProgressLoaded())
            MatchLevelCountText.Text = levels.GetMatch3Level().ToString();
        base.OpenWindow();
    }

    public void Play() => Runtime.Services.Find<ISceneFlow>()?.TryStartMatch3(false);

    /// <summary>Adds one element from the template under the list, keeping its local layout, told the sample task.</summary>
    public UIMatch3TaskElement? AddTaskElement()
    {
        if (TaskElevent is null || TasksListContainer is null) return null;
        var element = SceneObject.Instantiate(TaskElevent, TasksListContainer.SceneObject);
        element.SceneObject.SetActive(true);
        element.SetTask("apple", "Collect apple");
        return element;
    }
}
