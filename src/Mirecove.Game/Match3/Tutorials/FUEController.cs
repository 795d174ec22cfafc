using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Match3.UI.Start;

namespace Match3Engine;

/// <summary>
/// The in-level tutorial runner: the level session adds it to its own object when the selection finds a tutorial for
/// the level; it plays the steps one after another, reports each to analytics, and records the key as completed at
/// the end. While it runs, <see cref="fueInProgress"/> is set and the level's own routines hold back. Dies with the
/// session's object; ending the session stops it unsaved, so the tutorial plays again next time.
/// </summary>
internal sealed class FUEController : BoardComponent
{
    public const string PATH_TO_TUTORIAL_SETTINGS = "TutorialSettings";

    public string currentFUE = "";
    public UIMatch3FUEWindow? popup;
    public UIFUEMaskController? mask;
    public IHandlerVisitor? visitor;
    private bool _holdsLock;
    private readonly TutorialCells _keptClear = new();
    private FUEAction? _step;

    private sealed class Statics
    {
        public FUEController? inProgress;
        public bool canDoActionBetweenFUEs;
    }

    private static Statics StaticsOf(Runtime runtime) => runtime.Services.Get<Statics>();

    /// <summary>The runner of the tutorial in progress in <paramref name="runtime"/>, while its object exists.</summary>
    public static FUEController? fueInProgress(Runtime runtime) => runtime.Services.Find<Statics>()?.inProgress is { IsDestroyed: false } r ? r : null;

    /// <summary>Set by steps that hand the board back: the level's own routines and the back key may act.</summary>
    public static bool CanDoActionBetweenFUEs(Runtime runtime) => runtime.Services.Find<Statics>()?.canDoActionBetweenFUEs ?? false;

    public static void SetCanDoActionBetweenFUEs(Runtime runtime, bool value) => StaticsOf(runtime).canDoActionBetweenFUEs = value;

    /// <summary>Starts the tutorial unless its key is completed and it is not to be repeated.</summary>
    public void StartTutor(string key, FUEMechanic fueMechanic, bool shouldRepeatFUE)
    {
        popup = UIMainController.Of(Runtime)?.GetWindow<UIMatch3FUEWindow>(UIConstants.POPUP_MATCH3_FUE);
        if (popup is not null) mask = popup.mask;
        else Log.Error($"[FUEController.StartTutor] No window \"{UIConstants.POPUP_MATCH3_FUE}\"; the tutorial {key} shows nothing.");
        StaticsOf(Runtime).inProgress = null;
        currentFUE = key;
        if (!shouldRepeatFUE && FUEData()?.IsFueCompleted(key) == true) return;
        LockInput();
        _keptClear.Keep(Board.Field, fueMechanic);
        StaticsOf(Runtime).inProgress = this;
        SetCanDoActionBetweenFUEs(Runtime, false);
        StartRoutine(TutorRoutine(fueMechanic));
    }

    /// <summary>Records the key as completed (the next ordinary save writes it) and ends the tutorial.</summary>
    public void SaveTutor()
    {
        FUEData()?.SaveFue(currentFUE);
        _keptClear.Release();
        StaticsOf(Runtime).inProgress = null;
    }

    public IEnumerator<Wait> TutorRoutine(FUEMechanic fueMechanic)
    {
        yield return Wait.While(() => LevelStartShowing());
        SessionAssistant.HoldSpawnRainbow(Runtime, true);
        int n = 0;
        foreach (var step in fueMechanic.actions.OfType<FUEAction>())
        {
            n++;
            _step = step;
            step.Attach(Board);
            step.SetSceneBeforAction();
            Report("fue_{0}_step_{1}_start", n);
            yield return Wait.For(step.PlayAction());
            UnlockInput();
            step.AdditionalAction();
            var condition = step.GetActionFinishCondition();
            condition.Attach(Board);
            yield return Wait.For(condition.Wait());
            LockInput();
            yield return Wait.For(step.SetSceneDefault(0.5f));
            Report("fue_{0}_step_{1}_finish", n);
        }
        _step = null;
        SessionAssistant.HoldSpawnRainbow(Runtime, false);
        // A booster the last step switched on keeps its input: opening the board would switch it off mid-run.
        if (Board.Control?.GetCurrentVisitor() is DefaultHandlerVisitor or LockInputHandlerVisitor) ControlAssistant.UnlockAllInput(Runtime);
        _holdsLock = false;
        SaveTutor();
    }

    /// <summary>Locks the board with one counted lock, but only while the default visitor is current: a booster in use
    /// keeps its input.</summary>
    public void LockInput()
    {
        visitor = Board.Control?.GetCurrentVisitor();
        if (visitor is not DefaultHandlerVisitor) return;
        ControlAssistant.LockInput(Runtime, true);
        _holdsLock = true;
    }

    /// <summary>Opens the board (all locks) when the remembered visitor is the default or the lock visitor; pausing
    /// stays off during a step.</summary>
    public void UnlockInput()
    {
        if (visitor is not (DefaultHandlerVisitor or LockInputHandlerVisitor)) return;
        ControlAssistant.UnlockAllInput(Runtime);
        _holdsLock = false;
        if (HUDController.Of(Runtime)?.PauseButton is { } pause) pause.Interactable = false;
    }

    /// <summary>Back from the quit question (the session played on, every lock lifted and the HUD shown): the step's
    /// holds come back, so the board and the HUD stay as the step left them.</summary>
    public void AfterPause()
    {
        HUDController.DisableButtons(Runtime, true);
        if (_holdsLock) ControlAssistant.LockInput(Runtime, true);
    }

    /// <summary>Ends a tutorial cut short by the level's end: its lock, the running step's holds and the swap filter
    /// are released, its window hides, nothing is saved (it plays again at the next start).</summary>
    public void Abort()
    {
        StopAllRoutines();
        _step?.CutShort();
        _step = null;
        // A new board's session starts with every lock lifted: the held lock may be gone already.
        if (_holdsLock && ControlAssistant.IsInputLocked(Runtime)) ControlAssistant.UnlockInput(Runtime);
        _holdsLock = false;
        _keptClear.Release();
        SessionAssistant.HoldSpawnRainbow(Runtime, false);
        if (Board.Animation is { } animation) animation.SwapChecker = null;
        Mirecove.Game.Match3.Pieces.Chip.TapSettings.Of(Runtime).LockAnimationDoubleTap = false;
        Mirecove.Game.Match3.PowerUps.Bomb.TapLock.Of(Runtime).Locked = false;
        BombInputModule.SetFUESwapSide(Runtime, Mirecove.Game.Match3.Board.Model.Side.Null);
        if (popup is { } window && window.IsWindowVisible()) window.CloseWindow();
        if (ReferenceEquals(fueInProgress(Runtime), this)) StaticsOf(Runtime).inProgress = null;
    }

    protected override void Update(in FrameTime time)
    {
        if (!ReferenceEquals(fueInProgress(Runtime), this)) return;
        if (LevelEnded()) Abort();
        else _step?.Follow();
    }

    private bool LevelEnded() =>
        Board.Logic is { } l && (l.IsFinished || l.IsLeft || (l.FailsCount > 0 && !Board.IsPlaying));

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<Statics>()?.inProgress, this)) Abort();
    }

    private bool LevelStartShowing() => Board.LevelStart is { isBoosterShow: true } or { isStartBonusShow: true };

    private void Report(string format, int step)
    {
        if (LevelLoadController.Of(Runtime).CurrentLevel > TutorialStepIdSettings.Load(Runtime).maxLevel) return;
        Runtime.Services.Find<ITutorialFunnel>()?.Complete(string.Format(format, currentFUE, step));
    }

    private Mirecove.Game.Backend.Save.Sections.FUEData? FUEData() => StorageController.Of(Runtime)?.data?.fueData;
}
