using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// Offers to share a won level before the level-complete window: its finish routine opens the share window and
/// holds the rest of the chain until that window has closed completely. Only in levels whose balance row allows
/// sharing while the game settings switch match-3 sharing on.
/// </summary>
internal sealed class ShareTaskLogic : Match3TaskLogic
{
    public const int PRIOR = 25;
    public const string WindowName = UIConstants.WINDOW_MATCH3_FB_SHARE;

    private readonly BoardContext _board;
    private readonly Share _share;

    public ShareTaskLogic(BoardContext board, Share share)
    {
        _board = board;
        _share = share;
        m_Prior = PRIOR;
    }

    public Share Share => _share;

    public override IEnumerator<Wait> FinishLevelRoutine()
    {
        Hud.Of(_board.Runtime)?.HideHUDForShare();
        if (LevelWindows.Get(_board.Runtime, WindowName) is not { } window) yield break;

        window.SetData(new LevelWindowData { Share = _share });
        bool closed = false;
        void OnShared()
        {
            window.ShareResult -= OnShared;
            if (closed) return;
            closed = true;
            window.CloseWindow();
        }
        window.ShareResult += OnShared;
        window.OpenWindow();
        try
        {
            yield return Wait.Until(window.IsWindowCompletelyClosed);
        }
        finally
        {
            window.ShareResult -= OnShared;
        }
    }
}
