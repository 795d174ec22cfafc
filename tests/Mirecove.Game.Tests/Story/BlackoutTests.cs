/*
 * Shows and hides the black screen through its story nodes on the map, then checks in the booted
 * game that it is painted over the HUD. The screen is a static instance, so a world has to be
 * opened before it is used. A node starts its effect in Start but notices that its time is up only
 * in Update, which the test calls by hand after stepping frames.
 */
using Mirecove.Game.Story.Blackout;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>The black screen between scenes, shown and hidden by its nodes on the real map.</summary>
public sealed class BlackoutTests
{
    [Fact]
    public void TheBlackoutStaysForItsDurationAndTheFadeWithItsCaptionUntilHidden()
    {
        using var world = new MapWorld();
        var screen = UIBlackoutScreen.Instance!;
        screen.animDuration = 0.3f;
        var node = new BlackoutScreenNode();
        node.Start();
        Assert.True(screen.IsShown);
        Assert.Equal("Some time later...", screen.textElement!.Text);
        Assert.True(screen.textElement.SceneObject.ActiveSelf);
        // At 60 frames a second, 45 frames are 0.75 s, just short of the 0.8 s total, and six more
        // make 0.85 s, just past it.
        world.Host.StepFrames(45);
        node.Update();
        Assert.False(node.IsCompleted);
        world.Host.StepFrames(6);
        node.Update();
        Assert.True(node.IsCompleted);                                       // 0.5 s and the 0.3 s fade
        Assert.True(screen.IsShown);

        var hide = new HideBlackoutScreenNode();
        hide.Start();
        hide.Update();
        Assert.True(hide.IsCompleted);
        Assert.False(screen.IsShown);

        new BlackoutScreenNode { TextKey = "" }.Start();
        Assert.False(screen.textElement.SceneObject.ActiveSelf);             // no caption without a key
    }
}

/// <summary>The black screen in the shipped game, over the map's HUD.</summary>
public sealed class BlackoutOverHudTests
{
    [Fact]
    public void TheBlackoutCoversTheHudTheQuestsAndTheCounters()
    {
        using var world = Mirecove.Game.Tests.App.Hud.HudWorld.Boot();
        UIBlackoutScreen.Instance!.Show("");
        world.Host.StepFrames(80);
        var drawn = world.Host.Draws.LastFrame.ToList();
        int blackout = drawn.FindLastIndex(c => c.Name == "BlackoutScreen");
        Assert.True(blackout >= 0);
        foreach (string hud in new[] { "PlayButton", "JournalButton", "DaySlider", "Counter" })
        {
            int last = drawn.FindLastIndex(c => c.Name == hud);
            // Without this check a HUD element that is not drawn would have index -1 and pass the
            // comparison below.
            Assert.True(last >= 0, $"{hud} is not drawn");
            Assert.True(last < blackout, $"{hud} is drawn over the blackout");
        }
    }
}
