using Mirecove.Engine.Drawing;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Chests;

namespace Mirecove.Game.Tests.Events;

/// <summary>The ribbon road's popup draws each chest as the chest it gives: the golden one at the end is golden.</summary>
public sealed class LineChestLookTests
{
    [Fact]
    public void TheLinePopupDrawsTheGoldenChestGoldenAndTheOthersWooden()
    {
        using var world = LineFlowTests.BootWithEventsRunning(540, 960);
        var popup = EventController.Current!.GetByKey("Line")!.GetSpecialEventPopup()!;
        popup.OpenPopup(null, queue: false);
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        world.Host.StepFrames(1);

        var frame = world.Host.Draws.LastFrame;
        var screen = world.Host.Draws.CaptureScreen();
        foreach (var (chest, skin) in new[] { ("Chest3", UIChestPicture.DefaultSkin), ("Chest6", UIChestPicture.DefaultSkin), ("Chest10", UIChestPicture.SpecialSkin) })
        {
            var body = popup.SceneObject.FindDeep(chest)!.FindDeep("Body")!;
            var drawn = frame.ToList().Single(c => c.Source == body);
            var expected = UIChestPicture.Skins[skin].Body;
            // the body between its lock and a band, as painted
            var pixel = screen.GetPixelFromBottom((int)(drawn.Bounds.Center.X - drawn.Bounds.Width * 0.15f), (int)(drawn.Bounds.Y + drawn.Bounds.Height * 0.3f));
            Assert.True(Math.Abs(pixel.R - expected.R * 255) < 30 && Math.Abs(pixel.G - expected.G * 255) < 30 && Math.Abs(pixel.B - expected.B * 255) < 30,
                $"{chest} painted {pixel}, its {skin} body is {expected}");
        }
    }
}
