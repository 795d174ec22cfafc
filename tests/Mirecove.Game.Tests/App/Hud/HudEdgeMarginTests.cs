using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Story.Mails;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The map's HUD with every button it can show, at the default window, a wide low one and full screen: each
/// button keeps a margin from the screen's edges, and none lies over another.</summary>
public sealed class HudEdgeMarginTests
{
    private const float Margin = 4;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void EveryHudButtonKeepsAMarginFromTheEdgeAndStaysApart(int width, int height)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1), width, height);
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        ShopController.Instance!.CreateButton();
        MailManager.Get().AddMail("TestLetter");
        UIDailyBonusButton.Place();
        world.Host.StepSeconds(1);

        var hud = HudWorld.Hud();
        var scenes = world.Host.Scenes;
        var pieces = new List<(string, SceneObject?)>
        {
            ("Settings", hud.settingsButton?.SceneObject), ("Laptop", hud.laptopButton?.SceneObject), ("Play", hud._playButtonObj),
            ("Shop", hud.shopButton?.SceneObject), ("daily gift", hud.SceneObject.FindDeep(UIDailyBonusButton.ObjectName)),
            ("Journal", scenes.FindObject("QuestHud/JournalButton")), ("letters", scenes.FindObject("MailButton")),
        };
        var frame = world.Host.Draws.LastFrame;
        var shown = ScreenLayout.Shown(frame, pieces);

        Assert.Equal(pieces.Count, shown.Count);
        var tight = shown.Where(p => p.Box.XMin < Margin || p.Box.YMin < Margin || p.Box.XMax > width - Margin || p.Box.YMax > height - Margin)
            .Select(p => $"{p.Name} at {p.Box} is within {Margin} px of the {width}×{height} screen's edge");
        Assert.True(!tight.Any(), string.Join("\n", tight));
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }
}
