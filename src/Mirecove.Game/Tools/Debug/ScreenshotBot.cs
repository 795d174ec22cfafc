using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Tools.Debug;

/// <summary>
/// Walks a range of levels in the match-3 scene, lets each settle and captures the screen to a file per level, so
/// designers get a picture of every board. Started only by its command-line entry, which gives it a profile of its
/// own: the level numbers it writes into the progress never reach the player's save.
/// </summary>
public sealed class ScreenshotBot : BoardComponent
{
    /// <summary>Game seconds a level gets to settle before its capture.</summary>
    public const float SettleSeconds = 10f;

    public ScreenshotBotSettings settings = new();

    /// <summary>Game seconds each level gets to settle before its capture.</summary>
    public float settleSeconds = SettleSeconds;

    /// <summary>Levels that failed to load, with the reason, in the order met.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Files written, in order.</summary>
    public List<string> Captured { get; } = [];

    public bool IsDone { get; private set; }

    public void SetBot(ScreenshotBotSettings botSettings)
    {
        settings = botSettings;
        LevelLoadController.Of(Runtime).Match3Type = settings.match3Type;
        StartRoutine(GetScreens());
    }

    public IEnumerator<Wait> GetScreens()
    {
        IsDone = false;
        for (int level = settings.minLevel; level < settings.maxLevel; level++) yield return Wait.For(MakeScreenShot(level));
        IsDone = true;
        Log.Info($"[ScreenshotBot.GetScreens] {Captured.Count} captured, {Errors.Count} failed");
    }

    public IEnumerator<Wait> MakeScreenShot(int level)
    {
        if (settings.randomSeed >= 0) Runtime.Random.Reseed(settings.randomSeed);
        if (FieldCamera.Instance is { } camera) yield return Wait.Until(() => camera.IsFieldShown || !camera.IsAlive());
        string? error = Prepare(level);
        if (error is not null)
        {
            Errors.Add($"level {level}: {error}");
            Log.Error($"[ScreenshotBot.MakeScreenShot] Level {level} was not loaded: {error}");
            yield break;
        }
        // The balance row of the level loaded (rows go by level name, not by place: a branch may skip levels).
        var row = LevelLoadController.Of(Runtime).currLevelBalance;
        yield return Wait.Seconds(settleSeconds);
        HUDController.SetLevelNum(Runtime, level);
        if (settings.moves > 0) yield return Wait.For(Play(settings.moves));
        else if (row is { steps: > 0 }) HUDController.SetMovesCount(Runtime, row.steps);
        string path = string.Format(settings.path, level);
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } dir) Directory.CreateDirectory(dir);
            ScreenCapture.CaptureScreenshot(path);
            Captured.Add(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Errors.Add($"level {level}: {e.Message}");
            Log.Error($"[ScreenshotBot.MakeScreenShot] Cannot write {path}: {e.Message}");
        }
    }

    // Makes up to that many swaps, the best found each time, each once the board has come to rest.
    private IEnumerator<Wait> Play(int moves)
    {
        for (int i = 0; i < moves; i++)
        {
            double giveUp = Runtime.Time.Time + settleSeconds;
            yield return Wait.Until(() => Calm() || Runtime.Time.Time > giveUp);
            if (!Calm() || !Swap()) yield break;
            yield return Wait.Frames(2);
        }
        double rest = Runtime.Time.Time + settleSeconds;
        yield return Wait.Until(() => Calm() || Runtime.Time.Time > rest);
        yield return Wait.Seconds(0.5);
    }

    private bool Calm() =>
        Board.SessionAssistant is { } session && session.CanIWait()
        && Board.Field is { } board && board.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot);

    // The session's moves, kept from one search to the next.
    private readonly List<SessionAssistant.Move> _moves = [];

    private bool Swap()
    {
        if (Board.SessionAssistant is not { } session || Board.Field is not { } board || Board.Animation is not { } animation) return false;
        var moves = _moves;
        session.FindMoves(moves);
        moves.RemoveAll(static m => m.solution is null);
        if (moves.Count == 0) return false;
        moves.Sort();
        var best = moves[^1];
        if (board.GetChip(best.fromX, best.fromY) is not { } chip) return false;
        var side = best.toX > best.fromX ? Side.Right : best.toX < best.fromX ? Side.Left : best.toY > best.fromY ? Side.Top : Side.Bottom;
        animation.SwapChipTo(chip, side, false);
        return true;
    }

    // Sets the level in the (bot profile's) progress and loads it; answers what went wrong, or null.
    private string? Prepare(int level)
    {
        try
        {
            var levels = LevelProgress.Current;
            if (settings.match3Type != Match3Type.Default)
            {
                LevelLoadController.Of(Runtime).Match3Type = settings.match3Type;
                LevelLoadController.Of(Runtime).LevelKey = settings.match3TypeKey;
                LevelLoadController.Of(Runtime).CurrentLevel = level;
                if (levels is not null) levels.GetProgress().GetMatch3Data(settings.match3TypeKey, settings.match3Type).level = level;
            }
            else
            {
                LevelLoadController.Of(Runtime).Match3Type = Match3Type.Default;
                LevelLoadController.Of(Runtime).CurrentLevel = level;
                if (levels is not null) levels.GetProgress().Match3Level = level;
            }
            if (LevelLoadController.Of(Runtime).GetFieldData(level, false) is null) return "no such level";
            if (Runtime.Scenes.FindObjectOfType<Match3SceneFlow>() is { } flow) flow.PlayLevel(level);
            else LevelLoadController.Of(Runtime).LoadLevel(level);
            return null;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or FormatException or ArgumentException)
        {
            return e.Message;
        }
    }
}
