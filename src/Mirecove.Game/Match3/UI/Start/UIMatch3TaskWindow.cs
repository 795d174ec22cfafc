using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// The level-start window ("TasksForLevel"): the level's title and goals and the three pre-level boosters. An owned
/// booster is selected or deselected by a press, a locked one tells from which level it is available, and one the
/// player lacks offers a pack of three for coins. Play starts the level (a heart is needed; the boosters stay
/// selected for it); closing clears the selection. Boosters (Buying partial).
/// </summary>
internal sealed partial class UIMatch3TaskWindow : UIBaseWindow
{
    private GameTuning? _tuning;
    private GameLifecycle? _lifecycle;
    public TextBlock? LevelNum, BoosterAvailabilityText;
    /// <summary>"Goals", or on a timed level the time they are to be reached in.</summary>
    public TextBlock? GoalsCaption;
    public RectTransform? LevelTasksContainer;
    public UICollectTaskInfo? LevelTaskTemplate;
    public SceneObject? m_background, _playButtonGO, closeButton;
    public List<UIStartBoosterElement> boosterElements = [];
    public bool fromMatch3;
    public bool fueTime;

    /// <summary>
    /// Opens the window of <paramref name="runtime"/> for a level of the map (the map's play button): the loader is set to the level, its type and
    /// key. Null when there is no window manager.
    /// </summary>
    public static UIMatch3TaskWindow? OpenForLevel(Engine.Core.Runtime runtime, int level, Match3Type type = Match3Type.Default, string key = "", int overrideLevel = 0)
    {
        LevelLoadController.Of(runtime).Match3Type = type;
        LevelLoadController.Of(runtime).LevelKey = key;
        LevelLoadController.Of(runtime).CurrentLevel = level;
        LevelLoadController.Of(runtime).CurrentOverrideLevel = overrideLevel;
        if (Find(runtime) is not { } window) return null;
        window.OpenWindow(fromMatch3: false);
        return window;
    }

    /// <summary>The registered window of <paramref name="runtime"/> (its template and database entry made sure of), or
    /// null without a window manager.</summary>
    public static UIMatch3TaskWindow? Find(Engine.Core.Runtime runtime)
    {
        if (UIMainController.Of(runtime) is not { } windows) return null;
        LevelStartWindows.Register(runtime);
        return windows.GetWindow<UIMatch3TaskWindow>(UIConstants.WINDOW_TASK_FOR_LEVEL);
    }

    public override void CreateWindow()
    {
        WindowKit.OnClick(_playButtonGO, StartLevel);
        WindowKit.OnClick(closeButton, CloseWindow);
        WindowKit.OnClick(buyButton, BuyPendingPack);
        foreach (var element in boosterElements)
        {
            var type = element.type;
            WindowKit.OnClick(element.SceneObject, () => OnBoosterButtonClick(type));
        }
        base.CreateWindow();
    }

    public override void OpenWindow() => OpenWindow(fromMatch3: false);

    public void OpenWindow(bool fromMatch3)
    {
        this.fromMatch3 = fromMatch3;
        m_background?.SetActive(true);
        SetTitle();
        SetTasks();
        _pending = null;
        buyButton?.SetActive(false);
        if (BoosterAvailabilityText is not null) BoosterAvailabilityText.Text = "";
        CheckForFUE();
        UpdateBoosters();
        UIMainController.Of(Runtime)?.HideHUD();
        base.OpenWindow();
    }

    public override void TryCloseWindowByEscapeButton()
    {
        if (!_preventEscape && IsWindowCompletelyOpen()) CloseWindow();
    }

    public override void CloseWindow()
    {
        Boosters()?.ClearSelectedBoosters();
        if (fromMatch3 && GameLoaded() && Tuning.Settings?.useNextButtonInMatch3 == true) Levels()?.QuitMatch3Level();
        else UIMainController.Of(Runtime)?.ShowHUD();
        base.CloseWindow();
    }

    /// <summary>The play button: the level starts through the scene loader (the lives popup when no heart is left);
    /// the selected boosters stay selected for the level.</summary>
    public void StartLevel()
    {
        if (!IsWindowCompletelyOpen()) return;
        m_background?.SetActive(false);
        if (Runtime.Services.Find<ISceneFlow>() is not { } flow)
        {
            Runtime.Scenes.LoadAsync(SceneNames.Match3);
            base.CloseWindow();
            return;
        }
        base.CloseWindow();
        flow.TryStartMatch3(fromMatch3);
    }

    /// <summary>The title: "Level N" (the override number when set) on the main branch; a side branch says which it is
    /// ("Timer level N", "Business level N/M"), with a step "N/M" on the branches with several levels, but never on the
    /// endless branch, whose registered maximum is only a bound.</summary>
    private void SetTitle()
    {
        if (LevelNum is null) return;
        var type = LevelLoadController.Of(Runtime).Match3Type;
        int current = LevelLoadController.Of(Runtime).CurrentLevel;
        int shown = LevelLoadController.Of(Runtime).CurrentOverrideLevel != 0 ? LevelLoadController.Of(Runtime).CurrentOverrideLevel : current;
        bool game = GameLoaded();
        SetGoalsCaption(type, current);
        if (game && Tuning.Settings is { testLevels: true } && Levels() is { } levels)
        {
            int additional = levels.GetMatch3Level("", Match3Type.Additional);
            LevelNum.SetLocalized(() => string.Format(CommonText(Runtime, "TasksForLevelWindow.TitleFmt", "Level {0}"), additional));
            return;
        }
        bool endless = type == Match3Type.Event && LevelLoadController.Of(Runtime).LevelKey == UIMaxMatch3LevelPopup.InfinityLevelsKey;
        int last = type is Match3Type.Default or Match3Type.Additional || endless || !game ? 0 : Tuning.Settings?.GetMaxMatch3Level(type, LevelLoadController.Of(Runtime).LevelKey) ?? 0;
        string? branch = endless ? "Endless" : type switch
        {
            Match3Type.Additional => "Timer",
            Match3Type.Business => "Business",
            Match3Type.Training => "Training",
            Match3Type.Event => "Event",
            _ => null,
        };
        if (branch is null)
        {
            if (last - 1 < 1) LevelNum.SetLocalized(() => string.Format(CommonText(Runtime, "TasksForLevelWindow.TitleFmt", "Level {0}"), shown));
            else LevelNum.SetLocalized(() => string.Format(Match3Hud.Text(Runtime, "PopupTitle.LevelStep", "Level {0}/{1}"), current, last - 1));
        }
        else if (last - 1 < 1) LevelNum.SetLocalized(() => string.Format(Match3Hud.Text(Runtime, $"PopupTitle.{branch}", branch + " level {0}"), shown));
        else LevelNum.SetLocalized(() => string.Format(Match3Hud.Text(Runtime, $"PopupTitle.{branch}Step", branch + " level {0}/{1}"), current, last - 1));
    }

    // A level played against the clock says so over its goals: "Goals in 01:00".
    private void SetGoalsCaption(Match3Type type, int level)
    {
        if (GoalsCaption is null) return;
        var row = LevelLoadController.Of(Runtime).GetLevelBallance(type, LevelLoadController.Of(Runtime).LevelKey, level);
        if (row is { time: > 0, steps: < 1 })
        {
            long seconds = (long)row.time;
            GoalsCaption.SetLocalized(() => string.Format(CommonText(Runtime, "TasksForLevelWindow.GoalsTimed", "Goals in {0}"), TextUtils.Countdown(Runtime, seconds)));
        }
        else GoalsCaption.SetLocalized(() => CommonText(Runtime, "TasksForLevelWindow.Goals", "Goals"));
    }

    /// <summary>One goal slot per goal of the level, in the level's order; none for a level without goals.</summary>
    public void SetTasks()
    {
        if (LevelTasksContainer is null) return;
        foreach (var child in LevelTasksContainer.SceneObject.Children.ToArray()) child.DestroyImmediate();
        if (LevelTaskTemplate is null || LevelLoadController.Of(Runtime).GetLevelTasks(LevelLoadController.Of(Runtime).CurrentLevel) is not { } tasks) return;
        foreach (var (_, (id, amount)) in tasks)
        {
            var slot = SceneObject.Instantiate(LevelTaskTemplate, LevelTasksContainer.SceneObject);
            slot.SceneObject.SetActive(true);
            slot.SceneObject.Name = "Task" + id;
            slot.SetIcon(id);
            slot.SetData(amount);
        }
    }

    /// <summary>The goal slots shown, in order.</summary>
    public IReadOnlyList<UICollectTaskInfo> Tasks =>
        LevelTasksContainer is null ? [] : LevelTasksContainer.SceneObject.Children.Select(c => c.GetComponent<UICollectTaskInfo>()).OfType<UICollectTaskInfo>().ToList();

    /// <summary>A booster unlocked at the player's level with its tutorial scheduled: its element shows "free" this
    /// once, and the tutorial is taken from the schedule. A booster of the level's own (iron, scissors, shuffle) has no
    /// element here: the level presents it, and this window shows nothing of it.</summary>
    public void CheckForFUE()
    {
        fueTime = false;
        if (Boosters() is not { Settings: { } catalogue } || Levels() is not { } levels || !catalogue.IsNewBoosterUnlocked(levels.GetMatch3Level(), out var type)) return;
        string tutorial = BoosterInventory.GetUnlockBoosterFUEKey(type);
        if (StorageController.Of(Runtime)?.data?.progressData is not { } progress || !progress.ScheduledFUEs.Remove(tutorial)) return;
        if (GetBoosterElementByType(type) is not { } element) return;
        fueTime = true;
        element.InFue = true;
        Runtime.Services.Find<IMapTutorials>()?.Show(tutorial);
    }

    public void UpdateBoosters()
    {
        if (Boosters() is null) return;
        foreach (var element in boosterElements)
        {
            if (!fueTime) element.InFue = false;
            element.UpdateElement();
        }
    }

    public UIStartBoosterElement? GetBoosterElementByType(BoosterType type) => boosterElements.FirstOrDefault(e => e.type == type);

    /// <summary>Whether the element of <paramref name="type"/> is this opening's free tutorial booster (the level does not charge it).</summary>
    public static bool IsFreeTutorialBooster(Engine.Core.Runtime runtime, BoosterType type) =>
        UIMainController.Of(runtime) is { } windows && windows.HasWindow(UIConstants.WINDOW_TASK_FOR_LEVEL)
        && windows.GetWindow<UIMatch3TaskWindow>(UIConstants.WINDOW_TASK_FOR_LEVEL)?.GetBoosterElementByType(type) is { InFue: true };

    private GameTuning Tuning => _tuning ??= Runtime.Services.Get<GameTuning>();

    private GameLifecycle Lifecycle => _lifecycle ??= GameLifecycle.Of(Runtime);

    // A game state is there and has read the save.
    private bool GameLoaded() => Lifecycle.IsProgressLoaded();

    // The world's boosters and level progress, kept once found; null until the progress is loaded.
    private BoosterInventory? Boosters() => (_boosters ??= BoosterInventory.Of(Runtime)) is { } boosters && boosters.IsProgressLoaded() ? boosters : null;
    private LevelProgress? Levels() => (_levels ??= LevelProgress.Of(Runtime)) is { } levels && levels.IsProgressLoaded() ? levels : null;
    private BoosterInventory? _boosters;
    private LevelProgress? _levels;

    /// <summary>A text of the "Common" sheet, or <paramref name="fallback"/> while it is not authored.</summary>
    internal static string CommonText(Engine.Core.Runtime runtime, string key, string fallback)
    {
        var words = Language.Of(runtime);
        return words.Has(key, "Common") ? words.Get(key, "Common") : fallback;
    }
}
