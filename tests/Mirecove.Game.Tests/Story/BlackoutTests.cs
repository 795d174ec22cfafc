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
