using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Where the HUD's extra-moves offer button will stand once slid in, 5 units lower.</summary>
internal sealed class FUEAdditionalMovesData : FUESearchItemStepData
{
    public override Vector2 GetPosition(Runtime runtime)
    {
        if (HUDController.Of(runtime)?.AdditionalMoves is not { m_panel: { } rect } offer) return Vector2.Zero;
        var slide = new Vector2(offer.shownPosition.X - rect.AnchoredPosition.X, 0);
        return CentreOf(rect) + slide - new Vector2(0, 5);
    }
}
