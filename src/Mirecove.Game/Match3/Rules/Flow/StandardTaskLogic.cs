using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>
/// The handler every level's chain holds: it credits the rewards before the conversion, keeps the goal panel's coin
/// slot in step, and turns the level's turning points into windows (level complete, out of moves, time up, lizards
/// run away, quit). A window that is not there is passed over as if the player had closed it, so the level ends.
/// A new one is made for every level; it keeps no state of its own.
/// </summary>
internal sealed class StandardTaskLogic : Match3TaskLogic, IBoosterHandler, IBombDestroyHandler, IBottleHandler
{
    public const int MAX_PRIOR = 50;

    private readonly BoardContext _board;
    private CounterHold? _filling;

    public StandardTaskLogic(BoardContext board)
    {
        _board = board;
        m_Prior = MAX_PRIOR;
    }

    private Engine.Core.Runtime Runtime => _board.Runtime;

    /// <summary>Clears the board and opens the level-complete window with the rewards; without it the level completes and is left.</summary>
    public override IEnumerator<Wait> FinishLevelRoutine()
    {
        var rewards = _board.SessionAssistant?.Logic?.Rewards ?? [];
        _board.Audio?.PlayMusic(AudioAssistant.MenuTrack);
        if (_board.Field is { } board)
            foreach (var chip in board.allChips.ToArray()) chip.SceneObject.Destroy();

        if (LevelWindows.Get(Runtime, UIConstants.WINDOW_COMPLETE_LEVEL) is { } window)
        {
            window.SetData(new LevelWindowData { Rewards = rewards });
            window.OpenWindow();
        }
        else
        {
            LevelExit.CompleteLevel(Runtime);
            LevelExit.LeaveLevel(Runtime);
        }
        yield break;
    }

    public override IEnumerator<Wait> NoMovesRoutine()
    {
        OpenFailWindow(UIConstants.WINDOW_OUT_OF_MOVES, LevelExit.Kind.OutOfMoves);
        yield break;
    }

    public override IEnumerator<Wait> NoTimeRoutine()
    {
        OpenFailWindow(UIConstants.WINDOW_TIME_UP, LevelExit.Kind.TimeUp);
        yield break;
    }

    public override IEnumerator<Wait> LizzardRunAwayRoutine(Action<WindowResult> callback)
    {
        if (LevelWindows.Get(Runtime, UIConstants.WINDOW_LIZARD_RUN_AWAY) is { } window)
        {
            Fill(_board, window);
            window.OpenPopup(callback, queue: false);
        }
        else
        {
            callback(WindowResult.Denied);
            LevelExit.GiveUp(Runtime, LevelExit.Kind.LizardRunAway);
        }
        yield break;
    }

    /// <summary>Takes the try-again action; leaving to the map is for the event handlers that choose it.</summary>
    public override void TryExitFromLevel(Action? tryAgain, Action? exit, Action? stay) => tryAgain?.Invoke();

    /// <summary>
    /// Opens the quit window with the goals and hides the board. Without the window the player's request stands as
    /// the window's leave answer: the level is given up, so the player is never left on a paused, hidden board.
    /// </summary>
    public override void QuitLevel()
    {
        if (LevelWindows.Get(Runtime, UIConstants.WINDOW_QUIT_MATCH3) is not { } window)
        {
            Log.Info("UIQuitMatch3Window is null");
            if (_board.SessionAssistant?.Logic is { IsFirstMoveMaked: true }) LevelExit.GiveUp(Runtime, LevelExit.Kind.Quit);
            else LevelExit.LeaveUnplayed(Runtime);
            return;
        }
        Log.Info("UIQuitMatch3Window is created");
        if (_board.SessionAssistant?.Logic is CollectLevelLogic logic) window.SetData(new LevelWindowData { Goals = logic.GetMainTaskList() });
        window.OpenWindow();
        FieldCamera.Of(Runtime)?.HideField();
    }

    /// <summary>
    /// Credits the rewards to the player (the game state advances the level, the streaks and saves), then shows the
    /// level's base coins in the goal panel's coin slot, where the converted coins add up.
    /// </summary>
    public override void SendRewardsBeforeConvert(List<LevelReward> rewards)
    {
        if (LevelProgress.Of(Runtime) is { } levels && levels.IsProgressLoaded()) levels.SaveMatch3Level(rewards);
        var row = LevelLoadController.Of(Runtime).currLevelBalance;
        // A replayed level pays no coins: its slot reads 0.
        int coins = RewardCoins(rewards) is null ? 0 : (row?.coins ?? 0) * ((row?.d ?? 0) + 1);
        if (Hud.Of(Runtime) is { } hud)
        {
            hud.ResetProgress();
            hud.AddSlotToCollectPanel(LevelLogic.CoinSlotId, 0);
            hud.SetCollectPanelSlotData(LevelLogic.CoinSlotId, coins, 0);
        }
    }

    /// <summary>
    /// The coins the end show has flown in so far. The reward was fixed before the show, and the show's last bomb may
    /// cost more moves than were left (or find no cell): the coin slot never reads above the reward, and reads exactly
    /// the reward once the show is over, as the level-complete window does.
    /// </summary>
    public override void AddCollectItem(int slotId, int count)
    {
        if (slotId == LevelLogic.CoinSlotId && RewardCoins() is { } reward) count = Math.Min(count, reward);
        Hud.Of(Runtime)?.SetCollectPanelSlotData(slotId, count, 0);
    }

    public override void SendRewardsAfterConvert(List<LevelReward> rewards)
    {
        if (RewardCoins(rewards) is { } reward) Hud.Of(Runtime)?.SetCollectPanelSlotData(LevelLogic.CoinSlotId, reward, 0);
    }

    private int? RewardCoins(IReadOnlyList<LevelReward>? rewards = null)
    {
        rewards ??= _board.SessionAssistant?.Logic is { IsComplete: true } logic ? logic.Rewards : null;
        if (rewards is null || !rewards.Any(r => r.type == SoftCurrencyType.Coins)) return null;
        return rewards.Where(r => r.type == SoftCurrencyType.Coins).Sum(r => r.count);
    }

    public override void ExplosiveChainEnd(Vector3 position, int length) => Hud.Of(Runtime)?.ShowExplosionChainPopup(position, length);

    /// <summary>A spent booster is reported to the platform achievements and to analytics, with the level's type.</summary>
    public void UseBooster(BoosterType type, int count)
    {
        Backend.Services.Achievements.TrackUseBooster(type);
        string levelType = LevelAnalytics.Match3AnalyiticsController.Of(Runtime).Match3Type.ToString();
        Analytics.AnalyticsController.Report<Analytics.IBoosterAnalyticsHandler>(Runtime, h => h.BoosterSpend(new Analytics.BoosterProductData
        {
            productName = type.ToString(),
            levelType = levelType,
        }));
    }

    public void BuyBooster(BoosterType type, int count) { }

    public void OnFill(EnergyBottle bottle) { }

    /// <summary>The HUD's energy bar follows the bottle.</summary>
    public void OnChange(EnergyBottle bottle) => Hud.Of(Runtime)?.SetScore(bottle.MaxLiquid > 0 ? bottle.Liquid / bottle.MaxLiquid : 0);

    /// <summary>The session does not settle while the bottle fills.</summary>
    public void OnStartFilling(EnergyBottle bottle)
    {
        _filling?.Dispose();
        _filling = _board.SessionAssistant?.Hold(SessionCounter.Processing);
    }

    public void OnFinishFilling(EnergyBottle bottle)
    {
        _filling?.Dispose();
        _filling = null;
    }

    public void OnBomb(int radius, IExplosion? explosion, Slot slot) { }

    public void OnBomb(int radius) { }

    private void OpenFailWindow(string name, LevelExit.Kind kind)
    {
        if (LevelWindows.Get(Runtime, name) is not { } window)
        {
            LevelExit.GiveUp(Runtime, kind);
            return;
        }
        Fill(_board, window);
        window.OpenWindow();
    }

    // Only a goal-collecting level has goals to show; otherwise the window keeps what it showed.
    internal static void Fill(BoardContext board, IRequestedWindow window)
    {
        if (board.SessionAssistant?.Logic is CollectLevelLogic logic)
            window.SetData(new LevelWindowData { Goals = logic.GetMainTaskList(), FailNumber = logic.FailsCount });
    }
}
