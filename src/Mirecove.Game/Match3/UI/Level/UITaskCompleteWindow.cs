using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>The goals-met banner ("TaskComplete") the level keeps up for <see cref="showTime"/> seconds; the back key is ignored.</summary>
internal class UITaskCompleteWindow : UILevelWindow
{
    public float ShowSeconds = 2.5f;

    public override float showTime => ShowSeconds;

    public override void OpenWindow()
    {
        base.OpenWindow();
        Board.Audio?.FadeOutMusic(1f);
    }

    public override void TryCloseWindowByEscapeButton() { }
}
