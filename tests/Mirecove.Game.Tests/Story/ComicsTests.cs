using System.Numerics;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Media;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>The comic window played by its node on the real map, by taps.</summary>
public sealed class ComicsTests
{
    private static UIComicsPopup Popup() => UIMainController.Instance!.GetWindow<UIComicsPopup>(UIConstants.POPUP_COMICS)!;

    private static void Tap(MapWorld world, Button button)
    {
        world.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)button.Transform, null).Center);
        world.Host.StepFrames(3);
    }

    private static ShowBubbleParams Bubble(string key, bool clear = false) => new() { Key = key, ClearBubbles = clear, Position = new Vector2(0, 100) };

    [Fact]
    public void EachNextShowsOneMoreBubbleAndTheLastBringsCloseWhichEndsTheNode()
    {
        using var world = new MapWorld();
        var node = new ComicsNode { SpriteName = "ComicStorm", BubbleParams = [Bubble("Phrase.Mayor.Tap1"), Bubble("Phrase.Mayor.Tap2"), Bubble("Phrase.Bexarine.Idle1", clear: true)] };
        node.Start();
        world.Host.StepFrames(20);
        var popup = Popup();
        Assert.Single(popup.ActiveBubbles);
        Assert.True(popup.NextButton!.SceneObject.ActiveSelf);
        Assert.False(popup.CloseButton!.SceneObject.ActiveSelf);

        Tap(world, popup.NextButton);
        Assert.Equal(2, popup.ActiveBubbles.Count);
        Tap(world, popup.NextButton);
        Assert.Single(popup.ActiveBubbles);                                   // the third clears the earlier two
        Assert.Equal(560, popup.ActiveBubbles[0].PreferredWidth);
        Assert.True(popup.CloseButton.SceneObject.ActiveSelf);

        Tap(world, popup.CloseButton);
        world.Host.StepFrames(20);
        Assert.True(node.IsCompleted);
        Assert.Empty(popup.ActiveBubbles);
    }

    [Fact]
    public void AComicOfOneBubbleOffersCloseAtOnce()
    {
        using var world = new MapWorld();
        var node = new ComicsNode { SpriteName = "ComicHarbour", BubbleParams = [Bubble("Phrase.Mayor.Tap1")] };
        node.Start();
        world.Host.StepFrames(20);
        Assert.True(Popup().CloseButton!.SceneObject.ActiveSelf);
        Assert.Equal(-1, Popup().ActiveBubbles[0].PreferredWidth);
        Tap(world, Popup().CloseButton!);
        world.Host.StepFrames(20);
        Assert.True(node.IsCompleted);
    }
}
