using Match3Engine.Core.EventSystem;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.App.Hud;

// The play-button road into a level, and the back key on the map and in a level.
internal partial class UIGameWindow
{
    /// <summary>Seconds taps are held off after the play button, so one press starts one level.</summary>
    public const float PlayClickBlock = 0.5f;

    /// <summary>The play button: the next main level.</summary>
    public virtual void OnStartMatch3ButtonClick()
    {
        UIMainController.Instance?.PreventClicking(PlayClickBlock);
        SetLocationQuests();
        Prepare(Match3Type.Default, "", GameController.Instance?.GetMatch3Level("", Match3Type.Default) ?? 1, 0);
        OpenMatch3Window(true);
    }

    /// <summary>The next level of a level group.</summary>
    public virtual void OnStartMatch3ButtonClick(Match3Type type, string key)
    {
        Prepare(type, key, GameController.Instance?.GetMatch3Level(key, type) ?? 1, 0);
        OpenMatch3Window(true);
    }

    /// <summary>A given level, also past the last one of its group.</summary>
    public virtual void OnStartMatch3ButtonClick(Match3Type type, string key, int level, int overrideLevel)
    {
        Prepare(type, key, level, overrideLevel);
        OpenMatch3Window(false);
    }

    public void StartInfinityLevels() => OnStartMatch3ButtonClick(Match3Type.Event, LevelBranches.InfinityLevels);

    private static void Prepare(Match3Type type, string key, int level, int overrideLevel)
    {
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = type;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = key ?? "";
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = level;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentOverrideLevel = overrideLevel;
    }

    /// <summary>
    /// Opens the level-start window of the prepared level; at the last level of its group the max-level popup once,
    /// the endless levels after that. Without a level-start window the level starts at once (the heart check is the
    /// scene loader's). Nothing while a cutscene runs.
    /// </summary>
    private void OpenMatch3Window(bool checkMaxLevel)
    {
        if (ActionManager.IsCutsceneRunning) return;
        var windows = UIMainController.Instance;
        // The laptop and the journal start levels too; the level-start window is drawn under them, so they close first.
        foreach (string name in (ReadOnlySpan<string>)[UIConstants.WINDOW_LAPTOP, Quests.Journal.UIQuestJournalWindow.WindowName])
            if (windows?.HasWindow(name) == true && windows.GetWindow(name) is { } open && open.IsWindowVisible()) open.CloseWindow();
        int last = settings?.GetMaxMatch3Level(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey) ?? 0;
        if (checkMaxLevel && last > 0 && LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel >= last
            && windows?.GetWindow<UIPopupWindow>(UIConstants.POPUP_MAX_MATCH3_LEVEL) is { } maxLevel)
        {
            if (_isMaxLevelReachShown) StartInfinityLevels();
            else
            {
                _isMaxLevelReachShown = true;
                maxLevel.OpenPopup(static _ => { }, false);
            }
            return;
        }
        StorageController.Instance?.SaveAll(false);
        if (Match3.UI.Start.UIMatch3TaskWindow.Find(Runtime) is { } tasks)
        {
            tasks.OpenWindow(fromMatch3: false);
            HideBottomElements();
        }
        else SceneLoader.Instance?.TryStartMatch3(false);
    }

    /// <summary>
    /// The back key. On the map: the quit question. In a level: nothing during a cutscene or after the end; before
    /// the first move the level is left at once, after it the level's flow decides.
    /// </summary>
    public override void TryCloseWindowByEscapeButton()
    {
        if (SceneLoader.Instance?.CurrentSceneName != SceneLoader.Match3SceneName)
        {
            if (notEnoughStarsRoot is { ActiveInHierarchy: true }) CloseNotEnoughStars();
            else AskToQuit();
            return;
        }
        if (ActionManager.IsCutsceneRunning || Match3.Board.BoardContext.Of(Runtime).Logic is not { } logic || logic.IsFinished) return;
        if (!logic.IsFirstMoveMaked) GameController.Instance?.QuitMatch3Level();
        else EventManager.Of(Runtime).Notify<IMatch3TaskLogic>(static h => h.QuitLevel());
    }

    /// <summary>A map tutorial step holds the back key: the player is still asked whether to quit.</summary>
    public override void OnBackKeyHeld()
    {
        if (SceneLoader.Instance?.CurrentSceneName != SceneLoader.Match3SceneName) AskToQuit();
    }

    private static void AskToQuit()
    {
        if (UIMainController.Instance is not { } windows) return;
        StartupWindows.EnsureAvailable(windows);
        windows.ShowQuitGameWindow();
    }
}
