using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>What the HUD keeps per world across scenes: the last level number and moves set, the open task panel.</summary>
internal sealed class HUDState
{
    public int level;
    public int moves;
    public UITaskPanelWindow? taskPanelWindow;

    /// <summary>Counts the task panel's openings; a scheduled hide acts only on the opening it was made for.</summary>
    public int taskPanelOpening;

    /// <summary>The level logic the panel was last filled for; a new one means a new level.</summary>
    public LevelLogic? shownLogic;

    public static HUDState Of(Runtime runtime)
    {
        if (runtime.Services.Find<HUDState>() is { } state) return state;
        state = new HUDState();
        runtime.Services.Set(state);
        return state;
    }
}
