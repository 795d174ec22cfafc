/*
 * Gives level-bound tooltips one shared test, which compares levelInfo with the current match
 * type, level key and a level number by the rule in comparerType.
 */
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.App.Hud.Tooltips;

/// <summary>A tooltip tied to the level just played.</summary>
internal abstract class LevelTooltip : TooltipData
{
    public LevelCondition levelInfo = new(Match3Type.Default, "", 0);
    public LevelCondition.ComparerType comparerType;

    protected bool LevelHolds() => LevelHolds(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel);

    /// <summary>
    /// Only the number can be substituted; type and key still come from the controller.
    /// </summary>
    protected bool LevelHolds(int level) => levelInfo.IsReady(comparerType, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey, level);
}
