using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tools.Editor;

/// <summary>
/// What both level editors do with the match-3 scene: stop play and show a board to edit (chips in their slots, the
/// random fill hidden), and play-test a board in the real session, then come back.
/// </summary>
internal sealed class EditorScene(Runtime runtime, Match3SceneFlow? flow)
{
    private Action<bool>? _hudResult;

    public Match3SceneFlow? Flow => flow;

    public bool IsTesting { get; private set; }

    /// <summary>Stops the level that plays and hides the HUD: nothing plays while editing.</summary>
    public void EnterEditing()
    {
        flow?.Halt();
        // A tutorial of the level that played gives its input lock back now: the next play starts from none.
        Match3Engine.FUEController.fueInProgress(runtime)?.Abort();
        Match3.Board.BoardContext.Of(runtime).SessionAssistant?.EndSession();
        flow?.hud?.SetShown(false);
        if (HUDController.OpenTaskPanel(runtime) is not null) HUDController.HideTaskPanel(runtime);
        HUDController.HideHUD(runtime);
        // The quit window's counters, left up by the play test's leave, go too.
        HUDController.HideCounters(runtime);
        ControlAssistant.LockInput(runtime, false);
    }

    /// <summary>Each frame while editing: the level's HUD, which may be made after the editor opened, stays away.</summary>
    public void WhileEditing()
    {
        if (IsTesting) return;
        flow?.hud?.SetShown(false);
        ShowProgressPanel(false);
    }

    // The level's bar of moves and goals.
    private static void ShowProgressPanel(bool shown)
    {
        if (HUDController.Instance?.ProgressPanel is { IsDestroyed: false } panel && panel.SceneObject.ActiveSelf != shown) panel.SceneObject.SetActive(shown);
    }

    /// <summary>Builds <paramref name="data"/> on the board without play; false when there is no board.</summary>
    public static bool ShowBoard(Runtime world, FieldData data)
    {
        var context = Match3.Board.BoardContext.Of(world);
        if (context.Field is not { } board) return false;
        if (data is not { width: > 0, height: > 0 })
        {
            board.RemoveField();
            return true;
        }
        board.CreateField(data);
        // The build readies a session; nothing plays while editing.
        if (context.SessionAssistant is { } session) session.isPlaying = false;
        foreach (var chip in board.allChips)
            if (!chip.IsDestroyed && chip.parentSlot is { } slot) chip.Transform.Position = slot.Transform.Position;
        HideRandomChips(board, data);
        FieldCamera.Instance?.Fit();
        return true;
    }

    private static void HideRandomChips(FieldAssistant board, FieldData data)
    {
        for (int c = 0; c < data.width; c++)
            for (int r = 0; r < data.height; r++)
            {
                var cell = data.GetCell(c, data.height - 1 - r);
                if (cell is not { exists: true, fruit: -1, id: -1 }) continue;
                if (board.GetChip(c, r) is { chipType: Chip.BERRY_CHIP_TYPE } chip) chip.artRoot?.SetActive(false);
            }
    }

    /// <summary>Plays <paramref name="test"/> as level <paramref name="number"/> with <paramref name="balance"/>; the
    /// level's end windows and leaving it call <paramref name="back"/>.</summary>
    public void StartTest(FieldData test, int number, LevelBalance balance, Action back)
    {
        if (flow is null) return;
        IsTesting = true;
        LevelLoadController.Of(runtime).Settings.currFieldData = test;
        LevelLoadController.Of(runtime).Settings.currLevelData = new LevelData { levelData = test };
        if (flow.hud is { } hud)
        {
            _hudResult = hud.ResultChosen;
            hud.ResultChosen = _ => back();
        }
        flow.LeaveTo = () => Runtime.Current.Post(back);
        LevelLoadController.Of(runtime).Settings.currLevelBalance = balance;
        ControlAssistant.UnlockAllInput(runtime);
        ShowProgressPanel(true);
        HUDController.ShowHUD(runtime);
        flow.PlayBoard(test.DeepClone(), number, () => test.DeepClone());
    }

    /// <summary>Ends the play-test and stops play again.</summary>
    public void StopTest()
    {
        if (!IsTesting) return;
        IsTesting = false;
        if (flow?.hud is { } hud) hud.ResultChosen = _hudResult;
        if (flow is not null) flow.LeaveTo = null;
        UIMainController.Instance?.AutoCloseAllWindow();
        EnterEditing();
    }

    /// <summary>Whether a UI element is under <paramref name="screen"/>, asked at the press itself (the event
    /// system's own answer may still be the pointer's last place).</summary>
    public static bool OverUI(Runtime runtime, Vector2 screen)
    {
        foreach (var hit in EventSystem.Of(runtime).RaycastAll(screen))
            if (hit.Object.Transform is RectTransform) return true;
        return false;
    }

    /// <summary>The cells of the straight line from <paramref name="from"/> (left out) to <paramref name="to"/>, in
    /// order: a drag faster than a cell a frame still paints every cell it crossed.</summary>
    public static IEnumerable<(int x, int y)> Line((int x, int y) from, (int x, int y) to)
    {
        int dx = Math.Abs(to.x - from.x), dy = -Math.Abs(to.y - from.y);
        int sx = Math.Sign(to.x - from.x), sy = Math.Sign(to.y - from.y);
        int error = dx + dy, x = from.x, y = from.y;
        while ((x, y) != to)
        {
            int twice = 2 * error;
            if (twice >= dy) { error += dy; x += sx; }
            if (twice <= dx) { error += dx; y += sy; }
            yield return (x, y);
        }
    }

    /// <summary>The board cell (column, row from the bottom) under a screen point, or null.</summary>
    public static (int x, int y)? CellAt(Runtime world, Vector2 screen, int width, int height)
    {
        if (Match3.Board.BoardContext.Of(world).Field is not { } board || width == 0) return null;
        var local = board.SceneObject.Transform.InverseTransformPoint(FieldCamera.ScreenToWorldPoint(board.Runtime, screen));
        float s = board.slotOffset;
        int x = (int)MathF.Round(local.X / s + (width - 1) / 2f);
        int y = (int)MathF.Round(local.Y / s + (height - 1) / 2f);
        return x < 0 || y < 0 || x >= width || y >= height ? null : (x, y);
    }
}
