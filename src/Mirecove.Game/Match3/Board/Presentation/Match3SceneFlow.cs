using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// Plays a level in the match-3 scene: builds it, parks the camera and slides the board in, runs the birth waves
/// and the field music once it is in view, and shows the result card (and locks the board) when the level is won or
/// lost; the card plays the level again or the next one.
/// </summary>
public sealed class Match3SceneFlow : BoardComponent
{
    /// <summary>Seconds the board waits above before it slides in.</summary>
    public const float SlideDelay = 0.25f;

    public Match3Hud? hud;

    private bool _resultShown;
    private Func<FieldData>? _again;
    private bool _refused;

    /// <summary>Where a left level goes instead of playing on (a tool that lent the board); null plays on.</summary>
    public Action? LeaveTo { get; set; }

    /// <summary>The level being played.</summary>
    public int Level { get; private set; }

    /// <summary>The board has slid in and the birth waves have started.</summary>
    public bool IsIntroDone { get; private set; }

    /// <summary>The level's end is on show (its result card) or playing was halted.</summary>
    internal bool IsResultShown => _resultShown;

    protected override void Start()
    {
        if (hud is not null) hud.ResultChosen = next => PlayLevel(next && LevelExists(Level + 1) ? Level + 1 : Level);
        LevelLoadController.Of(Runtime).Settings.LevelRefused += ShowRefused;
        PlayLevel(LevelLoadController.Of(Runtime).CurrentLevel > 0 ? LevelLoadController.Of(Runtime).CurrentLevel : 1);
    }

    protected override void OnDestroy() => LevelLoadController.Of(Runtime).Settings.LevelRefused -= ShowRefused;

    /// <summary>A level that cannot be played: the board stays away and a card says why, with a way to the player's
    /// own level (or the first) when that one can be played.</summary>
    private void ShowRefused(int level, LevelRefusal reason)
    {
        if (level != Level) return;
        _refused = true;
        StopAllRoutines();
        int? fallback = new[] { Progress.LevelProgress.Of(Runtime)?.GetMatch3Level() ?? 1, 1 }
            .Where(n => n != level).Cast<int?>().FirstOrDefault(n => LevelLoadController.Of(Runtime).IsPlayable(n!.Value));
        hud?.ShowUnavailable(level, reason, fallback, fallback is { } n ? () => PlayLevel(n) : null);
    }

    /// <summary>Builds level <paramref name="number"/> and slides it in.</summary>
    public void PlayLevel(int number)
    {
        _again = null;
        StopAllRoutines();
        _resultShown = false;
        IsIntroDone = false;
        hud?.HideResult();
        hud?.HideUnavailable();
        Level = number;
        LevelLoadController.Of(Runtime).CurrentLevel = number;
        LevelLoadController.Of(Runtime).Settings.BoardUnderTest = false;
        hud?.ResetProgress();
        hud?.SetLevel(number);
        _refused = false;
        LevelLoadController.Of(Runtime).LoadLevel(number);
        if (_refused)
        {
            // No board of this level: the last one played must not stay on show under the card.
            Board.Field?.RemoveField();
            return;
        }
        LevelWarmUp.LevelBuilt(Runtime, number);
        FieldCamera.Of(Runtime)?.InitField();
        StartRoutine(Intro());
    }

    /// <summary>Plays <paramref name="data"/> as it is, as level <paramref name="number"/> (a designer's board under
    /// test): built, slid in and watched to its end like a level of the package, without the first-time tutorial of
    /// the level number it borrows, and titled with its file's name (<see cref="FieldData.LevelId"/>) when it has one.</summary>
    public void PlayBoard(FieldData data, int number, Func<FieldData>? again = null)
    {
        _again = again;
        StopAllRoutines();
        _resultShown = false;
        _refused = false;
        IsIntroDone = false;
        hud?.HideResult();
        hud?.HideUnavailable();
        hud?.SetShown(true);
        // The quit window's counters, left up by a leave that plays the board again, go.
        UI.HUD.HUDController.HideCounters(Runtime);
        Level = number;
        if (number > 0) LevelLoadController.Of(Runtime).CurrentLevel = number;
        LevelLoadController.Of(Runtime).Settings.BoardUnderTest = true;
        hud?.ResetProgress();
        if (data.LevelId is { Length: > 0 } name && !int.TryParse(name, out _)) hud?.SetTitle(name);
        else hud?.SetLevel(number);
        LevelLoadController.Of(Runtime).LoadLevel(data);
        FieldCamera.Of(Runtime)?.InitField();
        StartRoutine(Intro());
    }

    /// <summary>Plays the level again: a board given to <see cref="PlayBoard"/> with a way to make it again is played
    /// afresh, any other level is read again by its number.</summary>
    public void Replay()
    {
        if (_again is { } again) PlayBoard(again(), Level, again);
        else PlayLevel(Level);
    }

    /// <summary>Stops playing: no intro, no result card and no watch for the level's end until the next level.</summary>
    public void Halt()
    {
        StopAllRoutines();
        _resultShown = true;
        IsIntroDone = false;
        hud?.HideResult();
        hud?.HideUnavailable();
    }

    /// <summary>
    /// Plays on after a level was left with no map to go to: the player's level of this branch when there is a game
    /// state, else the next level after a win and the same one after a loss.
    /// </summary>
    public void PlayOn()
    {
        if (LeaveTo is { } leave)
        {
            leave();
            return;
        }
        int level = Progress.LevelProgress.Of(Runtime) is { } levels && levels.IsProgressLoaded()
            ? levels.GetMatch3Level(LevelLoadController.Of(Runtime).LevelKey, LevelLoadController.Of(Runtime).Match3Type)
            : Board.SessionAssistant?.Logic is { IsFinished: true } ? Level + 1 : Level;
        int next = level != Level && LevelExists(level) ? level : Level;
        // Next frame: the leave may come from inside the level's own handlers, which the new level replaces.
        StopAllRoutines();
        StartRoutine(PlayAfterFrame(next));
    }

    private IEnumerator<Wait> PlayAfterFrame(int number)
    {
        yield return Wait.NextFrame;
        PlayLevel(number);
        UI.HUD.HUDController.ShowHUD(Runtime);
    }

    /// <summary>The level's windows frame its end when the window manager has them; the card is for a bare scene.
    /// Asked once the level has ended: the manager makes the level-complete window when first asked.</summary>
    private bool WindowsFrameTheEnd() =>
        Rules.Flow.WindowRequests.Of(Runtime)?.GetWindow(UIConstants.WINDOW_COMPLETE_LEVEL) is not null;

    protected override void Update(in FrameTime time)
    {
        if (_resultShown || !IsIntroDone || Board.SessionAssistant is not { } session || Board.SessionAssistant?.Logic is not { } logic) return;
        bool won = logic.IsFinished && !session.isPlaying;
        // The limit ran out once the logic counts a fail and its out-of-moves or out-of-time routine paused the
        // session; a pause with no moves left alone may still end in a win.
        bool ranOut = logic.FailsCount > 0 && !session.isPlaying;
        bool lost = !logic.IsFinished && !logic.IsComplete && (logic.IsFailed || logic.IsLeft || ranOut);
        if (!won && !lost || WindowsFrameTheEnd()) return;
        _resultShown = true;
        ControlAssistant.LockInput(Runtime, true);
        StartRoutine(ShowResult(won, logic.IsTimerSession, logic.IsLeft));
    }

    private IEnumerator<Wait> Intro()
    {
        yield return Wait.Seconds(SlideDelay);
        if (FieldCamera.Of(Runtime) is { } camera)
        {
            // The level's task panel slides the board in when it closes.
            if (UI.HUD.HUDController.OpenTaskPanel(Runtime) is null) camera.ShowField();
            yield return Wait.Until(() => camera.IsFieldShown);
        }
        Board.Audio?.PlayMusic(AudioAssistant.FieldTrack);
        Board.Animation?.AnimateChipsBirth(Board.Width, Board.Height);
        IsIntroDone = true;
    }

    private IEnumerator<Wait> ShowResult(bool won, bool timeUp, bool left)
    {
        if (won) Board.Audio?.Shot(Constants.LEVEL_COMPLETE_SOUND);
        Board.Audio?.PlayMusic(AudioAssistant.MenuTrack);
        yield return Wait.Seconds(left ? 0.2 : 0.6);
        hud?.ShowResult(won, timeUp, left, won ? Board.SessionAssistant?.Logic?.Rewards : null);
    }

    private bool LevelExists(int number)
    {
        try
        {
            return LevelLoadController.Of(Runtime).GetFieldData(number, false) is not null;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            return false;
        }
    }
}
