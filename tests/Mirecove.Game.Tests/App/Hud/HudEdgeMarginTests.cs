namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The map's HUD with every button it can show, at the default window, a wide low one and full screen: each
/// button keeps a margin from the screen's edges, and none lies over another.</summary>
public sealed class HudEdgeMarginTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void EveryHudButtonKeepsAMarginFromTheEdgeAndStaysApart(int width, int height)
    {
        using var hud = FullHud.Open(width, height, withSale: false);
        hud.AssertEveryPieceShownOffTheEdgesAndApart();
    }
}
