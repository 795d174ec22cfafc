using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Match3.Input;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>
/// Two levels side by side, the first one current: the HUD's and the board input's static forms act on the world
/// they are given, and the other world's HUD, moves, input lock and bomb restriction stay as they were.
/// </summary>
public sealed class WorldsApartTests
{
    [Fact]
    public void TheHudFormsActOnTheWorldTheyAreGiven()
    {
        using var current = HudWorld.Create(withGame: false);
        using var other = HudWorld.Create(withGame: false);
        current.Host.Runtime.MakeCurrent();
        Runtime there = other.Host.Runtime;

        HUDController.DisableButtons(there, false);
        HUDController.SetMovesCount(there, 7);
        HUDController.ShowInventory(there);

        Assert.False(other.Hud.PauseButton!.Interactable);
        Assert.True(current.Hud.PauseButton!.Interactable);
        Assert.Equal((7, 0), (HUDController.GetMovesCount(there), HUDController.GetMovesCount(current.Host.Runtime)));
        Assert.Equal((true, false), (other.Hud.IsInventoryShown, current.Hud.IsInventoryShown));
    }

    [Fact]
    public void TheInputLockAndTheBombRestrictionBelongToTheirWorld()
    {
        using var current = new InputWorld();
        using var other = new InputWorld();
        current.S.Host.Runtime.MakeCurrent();
        Runtime there = other.S.Host.Runtime, here = current.S.Host.Runtime;

        ControlAssistant.UnlockAllInput(there);
        BombInputModule.SetFUESwapSide(there, Side.Top);

        Assert.Equal((false, true), (ControlAssistant.IsInputLocked(there), ControlAssistant.IsInputLocked(here)));
        Assert.Same(DefaultHandlerVisitor.GetInstance(there), other.Control.GetCurrentVisitor());
        Assert.NotSame(DefaultHandlerVisitor.GetInstance(here), DefaultHandlerVisitor.GetInstance(there));
        Assert.Equal((Side.Top, Side.Null), (BombInputModule.FUESwapSide(there), BombInputModule.FUESwapSide(here)));
    }
}
