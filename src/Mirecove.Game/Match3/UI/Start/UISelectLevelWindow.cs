using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// A plain list of level buttons for test scenes: each opening adds a row of <see cref="LevelsCount"/> buttons (level
/// 0 first) once the level loader is there; a button loads its level on the board and closes the window.
/// </summary>
internal sealed class UISelectLevelWindow : UIBaseWindow
{
    public int LevelsCount = 10;
    public SceneObject? LevelButtonTemplate;
    public RectTransform? ChildsContainer;

    public override void OpenWindow()
    {
        Fill();
        base.OpenWindow();
    }

    public void StartLevel(int levelNum)
    {
        LevelLoadController.Of(Runtime).LoadLevel(levelNum);
        FieldCamera.Of(Runtime)?.ShowField();
        CloseWindow();
    }

    public Action GetAction(int levelNum) => () => StartLevel(levelNum);

    private void Fill()
    {
        if (LevelButtonTemplate is null || ChildsContainer is null) return;
        for (int i = 0; i < LevelsCount; i++)
        {
            var button = LevelButtonTemplate.Clone(ChildsContainer.SceneObject);
            button.SetActive(true);
            button.GetComponent<Button>()?.OnClick.AddListener(GetAction(i));
            if (button.GetComponentInChildren<TextBlock>() is { } text) text.Text = i.ToString();
        }
    }
}
