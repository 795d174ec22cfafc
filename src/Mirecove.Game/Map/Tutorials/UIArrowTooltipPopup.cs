using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Areas;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Quests.Journal;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// The early player's arrow "ArrowTooltip": points at the journal when a quest can be started (at the quest inside
/// the open journal), else at the play button, up to the levels the game settings give. It follows its target, hides
/// while another window is on top and switches itself off once the player is past those levels.
/// </summary>
public sealed partial class UIArrowTooltipPopup : UIBaseWindow
{
    private GameTuning? _tuning;

    /// <summary>The world's tuning in use, looked up once.</summary>
    private GameTuning Tuning => _tuning ??= Runtime.Services.Get<GameTuning>();

    public const string WindowName = UIConstants.POPUP_ARROW_TOOLTIP;
    public const string MaterialsKey = "Materials";

    public enum Direction { UD = 0, DU = 1, LR = 2, RL = 3 }

    public SceneObject? arrow;
    public GameSettings? settings;
    public bool match3DefaultArrow, match3AdditionalArrow, journalDefaultArrow, journalAdditionalArrow;
    public Quest? quest;
    public Transform? target;
    public bool trackPosition = true;
    private bool _isEnabled;
    private bool _targetShown = true;
    private bool _waitsForCutscene;
    private Direction _direction = Direction.UD;

    /// <summary>The arrow's turn about the screen's normal, in degrees (an unknown value gives no turn).</summary>
    public static float GetRotation(Direction direction) => direction switch
    {
        Direction.DU => 180,
        Direction.LR => 90,
        Direction.RL => 270,
        _ => 0,
    };

    /// <summary>Which play arrow applies: (main line, additional branch); the additional one wins.</summary>
    internal static (bool main, bool additional) DecideArrows(GameSettings s, bool hudShown, int mainLevel, bool animalAreaUnlocked, int materialsLevel)
    {
        bool main = hudShown && s.match3DefaultArrow.enable && mainLevel <= s.match3DefaultArrow.maxLevel;
        bool additional = s.match3AdditionalArrow.enable && animalAreaUnlocked && materialsLevel <= s.match3AdditionalArrow.maxLevel;
        return (main && !additional, additional);
    }

    /// <summary>Runs a check on the map's arrow (made first when needed).</summary>
    public static void Check()
    {
        if (UIMainController.Instance is not { } windows) return;
        GameFUETemplates.Register(Engine.Core.Runtime.Current);
        windows.GetWindow<UIArrowTooltipPopup>(WindowName)?.CheckState();
    }

    public void CheckState()
    {
        if (LevelProgress.Current is not { } levels) return;
        settings = Tuning.Settings ?? new GameSettings();
        journalDefaultArrow = journalAdditionalArrow = false;
        quest = null;
        bool hud = GameUI?.HudElements is { ActiveInHierarchy: true };
        bool animals = JournalController.Current?.UnlockAnyAnimalArea() == true;
        (match3DefaultArrow, match3AdditionalArrow) = DecideArrows(settings, hud, levels.GetMatch3Level(), animals, levels.GetMatch3Level(MaterialsKey, Match3Type.Additional));
        if (!match3DefaultArrow && !match3AdditionalArrow)
        {
            Disable();
            return;
        }
        if (ActionManager.IsCutsceneRunning) CheckAfterCutscene();
        else Journal?.questJournal?.UpdateQuests();   // its cards are there before it opens: the arrow finds them
        // The main line's quests of the day, else those of the animal areas.
        var groups = match3DefaultArrow
            ? Engine.Core.Runtime.Current.Scenes.FindObjectOfType<UILocationQuest>()?.GetCurrentDayQuestGroups() ?? []
            : UIQuestJournal.GetAvailableAnimalsQuestGroups();
        quest = groups.Select(g => g.GetAvalailableQuest()).FirstOrDefault(q => q is not null);
        bool startable = quest?.EnoughCurrency() == true;
        journalDefaultArrow = startable && match3DefaultArrow;
        journalAdditionalArrow = startable && match3AdditionalArrow;
        Enable();
        UpdatePosition();
    }

    public void UpdatePosition()
    {
        if (ActionManager.IsCutsceneRunning)
        {
            // A quest's cutscene started under the arrow: it looks again when the cutscene is over.
            CheckAfterCutscene();
            return;
        }
        if (GameUI is not { } hud || UIMainController.Instance is not { } windows) return;
        var top = TopWindow(windows);
        SceneObject? on = null;
        var direction = Direction.UD;
        if (top is null or IGameHud)
            on = journalDefaultArrow || journalAdditionalArrow ? JournalButton()
                : match3DefaultArrow ? hud.PlayButtonObject
                : match3AdditionalArrow ? AdditionalPlayButton(hud) : null;
        else if (top is UIQuestJournalWindow journal && (journalDefaultArrow || journalAdditionalArrow) && quest is not null)
        {
            string id = quest.GroupId.Length > 0 ? quest.GroupId : quest.Id;
            on = journal.questJournal?.Cards.GetValueOrDefault(id)?.priceRow;
            direction = Direction.RL;
        }
        if (on is null)
        {
            CloseWindow();
            return;
        }
        target = on.Transform;
        _direction = direction;
        OpenPopup(SpotOf(on, direction), direction);
    }

    private void CheckAfterCutscene()
    {
        if (_waitsForCutscene) return;
        _waitsForCutscene = true;
        ActionManager.AddOnFinishCallback(() =>
        {
            _waitsForCutscene = false;
            if (!IsDestroyed) CheckState();
        });
    }

    public void OpenPopup(Vector2 position, Direction direction)
    {
        SetPositionAndRotation(position, direction);
        if (!IsWindowVisible()) OpenWindow();
        // Already up over the HUD when the journal opened: it goes over the journal, which would hide it.
        SceneObject.Transform.SetAsLastSibling();
    }

    public void SetPositionAndRotation(Vector2 position, Direction rotation)
    {
        if (arrow is null) return;
        arrow.Transform.Position = position;
        arrow.Transform.LocalRotation = GetRotation(rotation);
    }

    public void Enable()
    {
        if (!IsWindowVisible()) OpenWindow();
        if (_isEnabled) return;
        _isEnabled = true;
        UIMainController.OnWindowOpened += OnAnyWindowOpened;
        UIMainController.OnWindowClosed += OnAnyWindowClosed;
    }

    public void Disable()
    {
        CloseWindow();
        target = null;
        if (!_isEnabled) return;
        _isEnabled = false;
        UIMainController.OnWindowOpened -= OnAnyWindowOpened;
        UIMainController.OnWindowClosed -= OnAnyWindowClosed;
    }

    protected override void OnDestroy()
    {
        Disable();
        base.OnDestroy();
    }

    private void OnAnyWindowOpened(UIBaseWindow window)
    {
        if (window == this) return;
        // The journal lays its cards out as it opens: the arrow looks for the quest's card once they are there.
        if (window is UIQuestJournalWindow journal) journal.AfterUpdate(() => { if (!IsDestroyed) UpdatePosition(); });
        else if (window.nameId == UIConstants.WINDOW_SCENE_LOADING_SCREEN) Disable();
        else CloseWindow();
    }

    private void OnAnyWindowClosed(UIBaseWindow window)
    {
        if (window == this) return;
        if (window is UIQuestJournalWindow) CheckState();
        else UpdatePosition();
    }

    protected override void Update(in FrameTime time)
    {
        base.Update(time);
        if (!trackPosition || target is null || arrow is null || !IsWindowVisible()) return;
        bool shown = target.SceneObject.ActiveInHierarchy;
        if (shown != _targetShown)
        {
            _targetShown = shown;
            arrow.SetActive(shown);
        }
        if (shown) arrow.Transform.Position = SpotOf(target.SceneObject, _direction);
    }
}
