using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Tools.Debug;

/// <summary>
/// A test driver that plays the levels of one group over and over at high speed by setting power-ups off: from the
/// map it starts the group's current level, in a level it keeps moves above one and sets off (or makes) power-ups,
/// and when nothing happens for a while it goes back to the map.
/// </summary>
internal sealed class Match3Test : BaseTest
{
    public AdditionalMatch3Data initialData = new();
    public bool m_TryStartLevel;
    public bool m_InLevel;
    public readonly List<Chip> m_PoverUps = [];

    private GameLifecycle? _lifecycle;

    protected override void OnInit()
    {
        base.OnInit();
        if (initialData.level > 0 && LevelProgress.Current is { } levels)
        {
            if (initialData.type != Match3Type.Default)
            {
                if (levels.GetProgress().GetMatch3Data(initialData.key) is { } group) group.level = initialData.level;
            }
            else levels.GetProgress().Match3Level = initialData.level;
        }
        _lifecycle = GameLifecycle.Of(Runtime);
        _lifecycle.OnSceneLoaded -= OnSceneLoaded;
        _lifecycle.OnSceneLoaded += OnSceneLoaded;
        if (Runtime.Services.Find<ISceneFlow>()?.CurrentSceneName == SceneNames.Map) OnSceneLoaded(SceneNames.Map);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_lifecycle is not null) _lifecycle.OnSceneLoaded -= OnSceneLoaded;
    }

    public void OnSceneLoaded(string sceneName)
    {
        if (!m_IsReady) return;
        if (sceneName == SceneNames.Map)
        {
            m_InLevel = false;
            StartMatch3();
        }
        else m_InLevel = true;
    }

    /// <summary>Starts the group's current level once no window but the HUD is open; else tries next frame.</summary>
    public void StartMatch3()
    {
        if (UIMainController.Instance?.GetLastWindow() is not null)
        {
            m_TryStartLevel = true;
            return;
        }
        m_TryStartLevel = false;
        LevelLoadController.Of(Runtime).Match3Type = initialData.type;
        LevelLoadController.Of(Runtime).LevelKey = initialData.key;
        if (LevelProgress.Current is { } levels) LevelLoadController.Of(Runtime).CurrentLevel = levels.GetMatch3Level(initialData.key, initialData.type);
        Runtime.Services.Find<ISceneFlow>()?.TryStartMatch3(false);
        m_CurrentTime = 0;
    }

    protected override void OnUpdate()
    {
        if (m_TryStartLevel) StartMatch3();
        if (!m_InLevel || Match3.Board.BoardContext.Of(Runtime).SessionAssistant is not { } session || ControlAssistant.IsInputLocked(Runtime)) return;
        if (!session.CanIMatch() || !session.CanIWait()) return;
        if (BoardModel.Of(Runtime).MovesCount <= 1) BoardModel.Of(Runtime).MovesCount = 10;
        if (Match3.Board.BoardContext.Of(Runtime).Logic is { IsComplete: true }) return;
        if (Match3.Board.BoardContext.Of(Runtime).Field is not { } board) return;
        var onField = board.allChips.Where(c => !c.IsDestroyed && c.IsInSlot && c.powerup != Chip.PowerupType.None).ToList();
        if (onField.Count > 0)
        {
            m_PoverUps.Clear();
            var rainbows = onField.FindAll(static c => c.powerup == Chip.PowerupType.Rainbow);
            m_PoverUps.AddRange(rainbows.Count > 0 ? rainbows : onField.FindAll(static c => c.powerup == Chip.PowerupType.Bomb));
        }
        foreach (var chip in m_PoverUps.ToList())
        {
            m_PoverUps.Remove(chip);
            if (chip.IsDestroyed) continue;
            BoardModel.Of(Runtime).EventCount += 1;
            chip.prevSlot = board.GetRandomSlotToReplaceChip(false)?.slotForChip;
            chip.LockDestroy = false;
            chip.ActivatePowerupNow();
            if (!session.CanIWait())
            {
                BoardModel.Of(Runtime).MovesCount -= 1;
                return;
            }
        }
        // Nothing left to set off: make a few power-ups of random sizes.
        int bound = Runtime.Random.Range(1, 4);
        for (int placed = 0; placed < bound; placed++) board.ReplaceRandomChipToPowerup(Runtime.Random.Range(1, 4), true);
    }

    /// <summary>Level windows: the goal panel gets its tap; a level window is not won for the player here.</summary>
    protected override void SoftCloseInMatch3Window(UIBaseWindow window)
    {
        if (window is UITaskPanelWindow panel) panel.OnTapAction();
        (window as Match3.UI.Level.UILevelCompleteWindow)?.OnContinueClick();
    }

    protected override void DoNext()
    {
        if (m_InLevel) Runtime.Services.Find<ISceneFlow>()?.LoadMainScene();
    }
}
