using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// What prepares a level around the board when its session starts: the task panel over the hidden board, the popup
/// of a booster newly unlocked at this level, the level's first tutorial, and the boosters chosen before the level,
/// placed as power-ups once the board is in view and charged only at the first move. One per match-3 scene (it
/// listens while it lives); its routines run on the session, so ending the session stops them.
/// </summary>
public sealed partial class LevelStart : BoardComponent
{
    private PreLevelBoosters? _boosters;

    /// <summary>The unlock popup is pending or open (a tutorial waits meanwhile).</summary>
    public bool isBoosterShow { get; private set; }

    /// <summary>The chain's level-start bonus plays before a tutorial that holds the board (the tutorial waits meanwhile).</summary>
    public bool isStartBonusShow { get; private set; }

    /// <summary>The boosters of the running level.</summary>
    public PreLevelBoosters? Boosters => _boosters;


    protected override void Awake()
    {
        Runtime.Services.Set(this);
        SessionEvents.Of(Runtime).SessionStarted += OnSessionStart;
    }

    protected override void OnDestroy()
    {
        SessionEvents.Of(Runtime).SessionStarted -= OnSessionStart;
        if (ReferenceEquals(Runtime.Services.Find<LevelStart>(), this)) Runtime.Services.Remove<LevelStart>();
    }

    private void OnSessionStart()
    {
        if (Board.SessionAssistant is not { } session || Board.Logic is not { } logic) return;
        if (FieldCamera.Of(Runtime) is { IsFieldShown: false } && HUDController.Of(Runtime) is not null)
            HUDController.ShowTaskPanel(Runtime, LevelLoadController.Of(Runtime).loadedLevelNum > 0 ? LevelLoadController.Of(Runtime).loadedLevelNum : LevelLoadController.Of(Runtime).CurrentLevel);
        session.StartRoutine(ShowUnblockWindow());
        StartFUE();
        SetBoostersCoroutine(session, logic);
    }

    /// <summary>The board has slid into view (a board without a camera counts as in view).</summary>
    public bool IsFieldShown() => FieldCamera.Of(Runtime) is not { } camera || camera.IsFieldShown;

    /// <summary>Once the board is in view, the unlock popup when a level booster unlocks at this level.</summary>
    public IEnumerator<Wait> ShowUnblockWindow()
    {
        isBoosterShow = true;
        yield return Wait.Until(IsFieldShown);
        if (!BoosterUnlockPopup.TryOpen(Runtime, levelBooster: true, _ => isBoosterShow = false)) isBoosterShow = false;
    }

    /// <summary>Asks the tutorial runner for the level's first tutorial; without a runner nothing starts. A designer's
    /// board (its level number is only borrowed) runs none, and one the scene's first level started ends.</summary>
    public void StartFUE()
    {
        if (LevelLoadController.Of(Runtime).Settings.BoardUnderTest)
        {
            Match3Engine.FUEController.fueInProgress(Runtime)?.Abort();
            return;
        }
        Tutorials()?.StartFUE(LevelLoadController.Of(Runtime).CurrentLevel, LevelLoadController.Of(Runtime).Match3Type, LevelLoadController.Of(Runtime).LevelKey);
    }

    private ILevelTutorials? Tutorials() => Runtime?.Services.Find<ILevelTutorials>();

    /// <summary>Takes the chosen boosters into the session and starts placing them.</summary>
    public void SetBoostersCoroutine(SessionAssistant session, LevelLogic logic)
    {
        if (BoosterInventory.Of(Runtime) is not { } inventory)
        {
            _boosters = null;
            return;
        }
        _boosters = PreLevelBoosters.Take(inventory, logic);
        foreach (var type in PreLevelBoosters.Kinds)
            if (_boosters.IsTaken(type)) HUDController.Of(Runtime)?.BoughtBoosterPanel?.Add(type);
        // A tutorial that holds the board would keep the streak's bonus back until its scripted moves are made.
        isStartBonusShow = Tutorials() is { InProgress: true, CanDoActionBetweenFUEs: false };
        session.StartRoutine(ReplaceChipsToPowerups(_boosters, bonusFirst: isStartBonusShow));
    }
}
