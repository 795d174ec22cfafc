using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// What a warm-up plays in its own world: the level's scene with the board sliding in, a few best moves (matches,
/// falls, refills, goals flying in, power-ups made by lines), then every power-up dragged onto a plain chip and every
/// pair of power-ups that combine dragged onto each other, each time until the board is calm again (with the goals
/// open, which darts aim at); then best moves for a while, and best moves until the level is won (the leftover moves
/// going off, the board leaving, the result), each part within its <see cref="LevelWarmUpBudget"/>. The moves do not
/// run out; a level that ends before the last part is played again. Frames are those of a slow device (a twentieth of
/// a second) except while a drag is played: the same code runs in fewer frames.
/// </summary>
internal sealed class LevelWarmUpScript(HeadlessHost host, LevelCopy level, LevelWarmUpReport played, LevelWarmUpBudget budget, Func<bool> inTime,
    int part = 0, int parts = 1, Action? casesPlayed = null)
{
    // A power-up put into a cell: bombs by radius (a line bomb along its row or its column), then the other kinds.
    internal enum Piece { Chip, Row, Column, Bomb1, Bomb2, Bomb3, Rainbow, Dart, SwapRocket, Firework, DragonRocket }

    internal static readonly (Piece Moved, Piece Target)[] Cases =
    [
        (Piece.Row, Piece.Chip), (Piece.Column, Piece.Chip), (Piece.Bomb1, Piece.Chip), (Piece.Bomb2, Piece.Chip),
        (Piece.Bomb3, Piece.Chip), (Piece.Rainbow, Piece.Chip), (Piece.Dart, Piece.Chip), (Piece.SwapRocket, Piece.Chip),
        (Piece.Row, Piece.Firework), (Piece.Row, Piece.DragonRocket),
        (Piece.Row, Piece.Row), (Piece.Row, Piece.Column), (Piece.Row, Piece.Bomb1), (Piece.Bomb1, Piece.Bomb1),
        (Piece.Bomb2, Piece.Bomb2), (Piece.Bomb3, Piece.Bomb3), (Piece.Dart, Piece.Row), (Piece.Dart, Piece.Bomb1),
        (Piece.Dart, Piece.Dart), (Piece.Rainbow, Piece.Row), (Piece.Rainbow, Piece.Bomb1), (Piece.Rainbow, Piece.Dart),
        (Piece.Rainbow, Piece.Rainbow),
    ];

    private const int BestMoves = 3;
    private const double Step = 1.0 / 20;
    private static readonly TimeSpan s_quietSpell = TimeSpan.FromMilliseconds(300);

    private Match3SceneFlow? _flow;

    // The copy's board, in the copy's own world.
    private BoardContext Board => BoardContext.Of(host.Runtime);

    /// <summary>Plays; false when the level could not be put on the board.</summary>
    public bool Run()
    {
        LevelLoadController.Of(host.Runtime).Source = level;
        LevelLoadController.Of(host.Runtime).Match3Type = Match3Type.Default;
        LevelLoadController.Of(host.Runtime).LevelKey = "";
        LevelLoadController.Of(host.Runtime).CurrentLevel = level.Number;
        Match3Scene.Register(host.Runtime);
        host.Scenes.LoadAsync(Match3Scene.Name);
        host.StepFrames(2);
        _flow = Board.Field?.GetComponent<Match3SceneFlow>();
        if (_flow is null || !Ready()) return false;
        StartTrace.Mark($"warm-up part {part} ready");

        // Played side by side (part of parts), the first world plays the moves and the win, the others share out the
        // cases; the first waits for the others' cases before its steady play.
        bool first = part == 0, playsCases = parts == 1 || !first;
        for (int i = 0; first && i < BestMoves && inTime() && Ready(); i++)
            if (DragBestMove()) Settle();
        for (int i = playsCases ? Math.Max(part - 1, 0) : Cases.Length; i < Cases.Length; i += Math.Max(parts - 1, 1))
        {
            var (moved, target) = Cases[i];
            if (!inTime() || !Ready(openGoals: true)) return true;
            if (FindPair() is not var (x, y)) continue;
            string before = Picture();
            Put(x, y, moved);
            Put(x + 1, y, target);
            Drag(x, y, x + 1, y);
            Settle();
            played.Cases.Add(($"{moved}+{target}", Picture() != before));
        }
        StartTrace.Mark($"warm-up part {part} cases played");
        if (!first) return true;
        casesPlayed?.Invoke();
        StartTrace.Mark("warm-up others joined");
        PlayUntilCompiled();
        StartTrace.Mark("warm-up steady played");
        if (inTime() && Ready()) Win();
        return true;
    }

    // Best moves until nothing new has been compiled for a while, within the budget's steady play: the code the moves
    // run often gets its optimised compilation (which follows a quiet spell after first use) here rather than in the
    // player's level.
    private void PlayUntilCompiled()
    {
        long compiled = -1;
        var quiet = System.Diagnostics.Stopwatch.StartNew();
        var spent = System.Diagnostics.Stopwatch.StartNew();
        while (inTime() && spent.Elapsed < budget.SteadyPlay && Ready() && quiet.Elapsed < s_quietSpell)
        {
            if (!DragBestMove()) return;
            Settle();
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != compiled) quiet.Restart();
            compiled = now;
        }
    }

    // Best moves until the level is won and its end has shown.
    private void Win()
    {
        var spent = System.Diagnostics.Stopwatch.StartNew();
        while (inTime() && spent.Elapsed < budget.WinPlay && !played.Won && Ready() && DragBestMove()) Settle();
    }

    // The board is in view and playing, with moves to spare and, when asked, goals open (what darts aim at). A level
    // whose goals are met plays its end first (the leftover moves go off, the board leaves, the result shows); a level
    // that ended, or whose goals are met when they must be open, starts again.
    private bool Ready(bool openGoals = false)
    {
        if (Board.SessionAssistant is { isPlaying: true } && (GoalsMet() || Board.SessionAssistant?.Logic is { IsFinished: true }))
        {
            played.Won |= Until(EndShown, 30);
            Until(() => false, 1);
            CompleteWindow()?.CloseWindow();
        }
        if (Board.SessionAssistant is not { isPlaying: true } || openGoals && GoalsMet()) _flow!.Replay();
        if (!Until(() => _flow!.IsIntroDone && Board.SessionAssistant is { isPlaying: true }, 10)) return false;
        if (BoardModel.Of(host.Runtime).MovesCount < 20) BoardModel.Of(host.Runtime).MovesCount = 20;
        return Calm() || Settle();
    }

    private bool GoalsMet() =>
        Board.SessionAssistant?.Logic is CollectLevelLogic level && level.TaskList.Exists(t => t.Main) && level.TaskList.TrueForAll(t => !t.Main || t.Complete);

    // The level's end on show: its window where the window manager frames it, else the scene's own card.
    private bool EndShown() => _flow!.IsResultShown || CompleteWindow() is not null;

    private UIBaseWindow? CompleteWindow() =>
        UIMainController.Of(host.Runtime)?.GetWindow(UIConstants.WINDOW_COMPLETE_LEVEL) is { } window && window.IsWindowVisible() ? window : null;

    // The session's moves and those worth dragging, kept from one search to the next.
    private readonly List<SessionAssistant.Move> _found = [], _lines = [];

    private bool DragBestMove()
    {
        if (Board.SessionAssistant is not { } session || Board.Field is not { } board) return false;
        session.FindMoves(_found);
        var moves = _lines;
        moves.Clear();
        foreach (var m in _found)
            if (m.solution is not null && board.GetChip(m.fromX, m.fromY) is not Bomb) moves.Add(m);
        if (moves.Count == 0) return false;
        moves.Sort();
        var best = moves[^1];
        Drag(best.fromX, best.fromY, best.toX, best.toY);
        return true;
    }

    private void Drag(int fromX, int fromY, int toX, int toY)
    {
        var board = Board.Field!;
        host.Input.Drag(Screen(board.GetSlot(fromX, fromY)!), Screen(board.GetSlot(toX, toY)!), steps: 4);
        played.Moves++;
        host.StepFrames(6);
    }

    private static Vector2 Screen(Slot cell) => FieldCamera.WorldToScreenPoint(cell.Runtime, cell.Transform.Position);

    // Until nothing moves for a third of a second, at most ten seconds of play.
    private bool Settle()
    {
        double still = 0;
        return Until(() => (still = Calm() ? still + Step : 0) >= 0.33, 10);
    }

    private bool Until(Func<bool> done, double seconds)
    {
        for (double t = 0; t < seconds; t += Step)
        {
            if (done()) return true;
            host.Step(Step);
        }
        return done();
    }

    private bool Calm() =>
        Board.SessionAssistant is { } session && Board.Field is { } board
        && session.CanIWait() && board.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot);

    // Two free neighbours in a row holding plain chips, nearest the board's middle.
    private (int x, int y)? FindPair()
    {
        if (Board.Field is not { } board) return null;
        var middle = new Vector2(Board.Width - 1, Board.Height - 1) / 2;
        (int, int)? best = null;
        float nearest = float.MaxValue;
        foreach (var cell in board.allSlots)
        {
            if (board.GetSlot(cell.x + 1, cell.y) is not { } right || !Free(cell) || !Free(right)) continue;
            if (!SessionAssistant.CanMakeSwap(Board, cell.x, cell.y, right.x, right.y)) continue;
            float distance = Vector2.DistanceSquared(new Vector2(cell.x + 0.5f, cell.y), middle);
            if (distance < nearest) (best, nearest) = ((cell.x, cell.y), distance);
        }
        return best;
    }

    private bool Free(Slot cell) => SessionAssistant.CanReplaceChip(cell, simple: true, withoutTransporters: true);

    private void Put(int x, int y, Piece piece)
    {
        var board = Board.Field!;
        if (piece == Piece.Chip || board.GetSlot(x, y) is not { } cell) return;
        int colour = cell.GetChip()?.id ?? 0;
        var position = cell.Transform.Position;
        switch (piece)
        {
            case Piece.Row or Piece.Column or Piece.Bomb1 or Piece.Bomb2 or Piece.Bomb3:
                board.AddPowerup(x, y, piece switch { Piece.Bomb1 => 1, Piece.Bomb2 => 2, Piece.Bomb3 => 3, _ => 0 }, piece == Piece.Column, 0, 0);
                break;
            case Piece.Dart:
                board.AddPowerup(x, y, 5, false, 0, 0);
                break;
            default:
                cell.GetChip()?.HideChip();
                _ = piece switch
                {
                    Piece.Rainbow => board.GetNewRainbow(x, y, position, false, 0, 0),
                    Piece.SwapRocket => board.GetNewSwapRocket(x, y, position),
                    Piece.Firework => board.GetNewFirework(x, y, position, colour),
                    _ => board.GetNewDragonRocket(x, y, position, colour),
                };
                break;
        }
    }

    private string Picture()
    {
        if (Board.Field is not { } board) return "";
        return string.Join(" ", board.allSlots.Select(c => c.GetChip() is { } chip ? $"{chip.id}/{chip.powerId}" : "-"));
    }
}
