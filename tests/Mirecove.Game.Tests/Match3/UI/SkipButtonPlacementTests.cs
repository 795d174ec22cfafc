using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>The skip button of the leftover-moves conversion, in the booted game at three window shapes.</summary>
public sealed class SkipButtonPlacementTests
{
    public static readonly TheoryData<int, int> Screens = new() { { 540, 960 }, { 1600, 700 }, { 1920, 1080 } };

    // A first win with moves left turns them into bonuses behind the skip button; nothing else is drawn where it stands.
    [Theory]
    [MemberData(nameof(Screens))]
    public void TheSkipButtonLiesOverNoBoosterButton(int width, int height)
    {
        using var world = Events.LineFlowTests.BootWithEventsRunning(width, height, days: 5);
        world.PlayLevelToBoard(5);
        world.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null, 15);
        world.Host.StepSeconds(1);
        var hud = HUDController.Instance!;
        var skip = hud.SkipEndButtonTrans!.SceneObject;
        TheBoard.Logic!.ForceFinish();
        world.StepUntil(() => skip.ActiveInHierarchy, 10);
        var boosters = new[] { hud.IronButton, hud.ScissorsButton, hud.ShuffleButton }.OfType<Component>().Select(b => b.SceneObject).ToList();
        Assert.Equal(3, boosters.Count);
        // Every frame of the conversion, till the button goes.
        for (int frames = 0; skip.ActiveInHierarchy && frames < 1200; frames++)
        {
            // a window closing over the level (the piggy bank's part) asks for the controls back meanwhile
            if (frames == 10) HUDController.ShowHUD(world.Host.Runtime);
            world.Host.StepFrames(1);
            var frame = world.Host.Draws.LastFrame.ToList();
            var button = frame.Where(c => c.Source is { } s && (s == skip || s.IsChildOf(skip))).Select(c => c.Bounds).ToList();
            foreach (var c in frame)
            {
                if (c.Source is not { } s || !boosters.Any(b => s == b || s.IsChildOf(b))) continue;
                foreach (var b in button)
                    Assert.False(c.Bounds.Overlaps(b), $"after {frames} frames the skip button {b} lies over the booster {s.Name} drawn at {c.Bounds}");
            }
        }
        Assert.False(skip.ActiveInHierarchy, "the conversion did not end");
    }
}
