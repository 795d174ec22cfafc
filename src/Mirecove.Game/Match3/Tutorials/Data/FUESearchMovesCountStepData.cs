/*
 * Points at the centre of the HUD's moves label; a missing HUD, panel or label gives zero through
 * CentreOf.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Tutorials;

internal sealed class FUESearchMovesCountStepData : FUESearchItemStepData
{
    public bool isRight;

    public override Vector2 GetPosition(Runtime runtime) => CentreOf(HUDController.Of(runtime)?.ProgressPanel?.MovesCountLabel);
}
