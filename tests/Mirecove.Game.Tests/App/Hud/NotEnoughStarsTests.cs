using System.Numerics;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tests.Quests;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The map HUD with the real map: the quest bubbles hide and show with it, and a bubble that cannot be paid
/// is held over the dimmed map until the player goes to play or taps beside it.</summary>
public sealed class NotEnoughStarsTests
{
    private static UIGameWindow Hud() => UIMainController.Instance!.GetWindow<UIGameWindow>(UIConstants.WINDOW_GAME_UI)!;

    [Fact]
    public void TheQuestBubblesHideAndShowWithTheHud()
    {
        using var world = new MapWorld(hud: true);
        var hud = Hud();
        var plane = UILocationQuest.Current!.Plane!;
        Assert.True(plane.ActiveInHierarchy);

        hud.HideHUD();
        world.Host.StepFrames(2);
        Assert.False(plane.ActiveInHierarchy);

        hud.ShowHUD(UIAnimationMode.Default);
        world.Host.StepFrames(2);
        Assert.True(plane.ActiveInHierarchy);
        Assert.NotNull(world.Bubble("L1D1Bakery1"));
    }

    // how the player leaves the overlay: the play button, or a tap on the dimmed map beside the bubble
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnpayableBubbleWaitsOverTheDimmedMapUntilThePlayerLeavesIt(bool byPlay)
    {
        using var world = new MapWorld(hud: true);
        var hud = Hud();
        var panel = UILocationQuest.Current!;
        var bubble = world.Bubble("L1D1Bakery1")!;
        world.Camera.MoveCameraImmediately(bubble.GetMapPosition() + new Vector3(0, 1, 0));
        world.Host.StepFrames(2);

        world.TapOn(bubble.SceneObject, 3);
        var root = hud.notEnoughStarsRoot!;
        Assert.True(root.ActiveInHierarchy);
        Assert.Same(root, bubble.SceneObject.Parent);
        Assert.False(hud.TopHUDVisible);
        Assert.True(hud.BottomHUDVisible, "the play button stays");
        Assert.InRange(((Engine.UI.Panel)root).Color.A, 0.3f, 0.8f);          // dimmed: the map shows through
        Assert.All(world.Game.GetAllCharacters().Values.Where(c => c.CharacterAI is not null), c => Assert.True(c.CharacterAI!.IsPaused));

        world.Host.StepSeconds(UILocationQuestElement.SecondsNotEnoughShown + 1);
        Assert.True(bubble.NotEnoughKeys!.ActiveSelf, "the note stays while the bubble is held up");
        var lifted = bubble.Transform.Position;

        if (byPlay) hud.OnStartMatch3ButtonClick();
        else world.Host.Input.Tap(new Vector2(60, 480));
        world.Host.StepFrames(3);

        Assert.False(root.ActiveInHierarchy);
        Assert.Same(panel.Plane, bubble.SceneObject.Parent);
        Assert.False(bubble.NotEnoughKeys.ActiveSelf);
        Assert.True(Vector2.Distance(lifted, bubble.Transform.Position) < 1f, $"held up where it stands among the others: {lifted}, back at {bubble.Transform.Position}");
        Assert.All(world.Game.GetAllCharacters().Values.Where(c => c.CharacterAI is not null), c => Assert.False(c.CharacterAI!.IsPaused));
        Assert.Equal(Quest.State.Available, world.Quest("L1D1Bakery1").Status);
        if (!byPlay)
        {
            Assert.True(hud.TopHUDVisible);
            Assert.False(bubble.IsUnfolded);
        }
    }
}
