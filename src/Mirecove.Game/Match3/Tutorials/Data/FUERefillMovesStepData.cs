using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Looks the out-of-moves window up (making it) and answers the centre.</summary>
internal sealed class FUERefillMovesStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition(Runtime runtime)
    {
        UIMainController.Of(runtime)?.GetWindow(UIConstants.WINDOW_OUT_OF_MOVES);
        return Vector2.Zero;
    }
}
