/*
 * Checks two pieces of booster UI in a running BoosterLevel: the window that announces a newly
 * unlocked booster, and the panel that lists bought ones. The window is followed from opening to
 * fully closed, with the input lock and the reported tutorial steps checked along the way. The
 * panel is driven directly through Add and Remove.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.UI.Boosters;

/// <summary>The unlock window and the bought-booster panel in the shipped game.</summary>
public sealed class BoosterWindowsTests
{
    [Fact]
    public void TheLevelWhereTheIronUnlocksAnnouncesItAndHoldsInputUntilContinue()
    {
        var steps = new List<string>();
        // The handler is attached through the boot hook, so that a step raised while the level is
        // still being set up reaches the list as well.
        using var w = new BoosterLevel(playerLevel: 12, onBoot: r => UIBoosterUnlockedWindow.Steps.Of(r).TutorialComplete += steps.Add);
        var window = w.Open<UIBoosterUnlockedWindow>(UIConstants.WINDOW_BOOSTER_UNLOCKED);
        Assert.Equal(BoosterType.Iron, window.CurrentBooster);
        Assert.Equal("Iron", window.boosterName!.Text);
        Assert.NotNull(window.BoosterContainer!.SceneObject.Find("Iron"));
        Assert.True(ControlAssistant.IsInputLocked(w.Host.Runtime));

        w.TapUI(window.continueButton!);
        w.World.StepUntil(window.IsWindowCompletelyClosed, 3);
        Assert.False(ControlAssistant.IsInputLocked(w.Host.Runtime));
        Assert.Equal(["Iron_avaliable_start", "Iron_avaliable_finish"], steps);
    }

    [Fact]
    public void TheBoughtBoosterPanelDropsOneIconOfAKindAtATime()
    {
        using var w = new BoosterLevel();
        var panel = (UIBoughtBoosterPanel)HUDController.Instance!.BoughtBoosterPanel!;
        panel.Add(BoosterType.TwoCoil);
        panel.Add(BoosterType.Diamond);
        panel.Add(BoosterType.TwoCoil);
        Assert.All(panel.boosters, b => Assert.NotNull(b.icon));
        // Kept by reference, because Remove takes the first matching entry out of the list at
        // once, while its object is checked for destruction only after 0.4 s.
        var first = panel.boosters[0];
        panel.Remove(BoosterType.TwoCoil);
        Assert.Equal([BoosterType.Diamond, BoosterType.TwoCoil], panel.boosters.Select(b => b.BoosterType));
        w.Host.StepSeconds(0.4);
        Assert.True(first.IsDestroyed);
        panel.Remove(BoosterType.TwoCoil);
        panel.Remove(BoosterType.Shuffle);                                  // none of it: nothing happens
        Assert.Equal([BoosterType.Diamond], panel.boosters.Select(b => b.BoosterType));
    }
}
