using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The map HUD's lower right corner with all it can hold at once (the daily gift, a sale icon, the journal
/// under them), at the default window, a wide low one, full screen and a small full screen: every piece on the screen
/// and apart; and when the HUD hides under the level-start window, its groups leaves the screen whole, none of it cut by the edge.</summary>
public sealed class HudCornerTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void TheCornersPiecesFitApartAndLeaveTheScreenWithTheHud(int width, int height)
    {
        using var full = FullHud.Open(width, height, withSale: true);
        full.AssertEveryPieceShownOffTheEdgesAndApart();
        var world = full.World;
        var hud = HudWorld.Hud();

        // The play button opens the level-start window over the map, and the HUD goes.
        world.PressPlay();
        world.StepUntil(Mirecove.Game.Match3.UI.Start.UIMatch3TaskWindow.Find(Runtime.Current)!.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(0.5);
        var bottom = hud.SceneObject.FindDeep("BottomElements")!;
        var top = hud.SceneObject.FindDeep("TopElements")!;
        var frame = world.Host.Draws.LastFrame;
        var screen = new Rect(0, 0, frame.Width, frame.Height);
        foreach (var group in new[] { bottom, top })
            Assert.True(ScreenLayout.Drawn(frame, group) is not { } drawn || !drawn.Overlaps(screen),
                $"the hidden {group.Name} still shows at {ScreenLayout.Drawn(frame, group)} on the {width}×{height} screen");
    }
}
