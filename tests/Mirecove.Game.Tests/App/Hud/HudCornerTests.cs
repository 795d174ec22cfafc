using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Offers.Windows;
using Mirecove.Game.Story.Mails;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The map HUD's lower right corner with all it can hold at once (the daily gift, a sale icon, the journal
/// under them), at the default window, a wide low one, full screen and a small full screen: every piece on the screen
/// and apart; and when the HUD hides under the level-start window, its groups leaves the screen whole, none of it cut by the edge.</summary>
public sealed class HudCornerTests
{
    private const float Margin = 4;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void TheCornersPiecesFitApartAndLeaveTheScreenWithTheHud(int width, int height)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1), width, height);
        world.BootToMap();
        GameController.Instance!.GetProgress().Match3Level = 15;   // offers need it
        ShopController.Instance!.CreateButton();
        MailManager.Get().AddMail("TestLetter");
        PublishOffer("flash");
        world.Host.StepSeconds(1);
        CloseOffer("flash");
        UIDailyBonusButton.Place();
        world.Host.StepSeconds(1);

        var hud = HudWorld.Hud();
        var scenes = world.Host.Scenes;
        var gift = hud.SceneObject.FindDeep(UIDailyBonusButton.ObjectName)!;
        var pieces = new List<(string, SceneObject?)>
        {
            ("daily gift", gift), ("sale icon", hud.SceneObject.FindDeep("Sale_flash")), ("Journal", scenes.FindObject("QuestHud/JournalButton")),
            ("Play", hud._playButtonObj), ("Shop", hud.shopButton?.SceneObject), ("Settings", hud.settingsButton?.SceneObject),
            ("Laptop", hud.laptopButton?.SceneObject), ("letters", scenes.FindObject("MailButton")),
        };
        var frame = world.Host.Draws.LastFrame;
        var shown = ScreenLayout.Shown(frame, pieces);
        Assert.Equal(pieces.Select(p => p.Item1), shown.Select(p => p.Name));
        var tight = shown.Where(p => p.Box.XMin < Margin || p.Box.YMin < Margin || p.Box.XMax > width - Margin || p.Box.YMax > height - Margin)
            .Select(p => $"{p.Name} at {p.Box} is within {Margin} px of the {width}×{height} screen's edge");
        Assert.True(!tight.Any(), string.Join("\n", tight));
        ScreenLayout.AssertApartOnScreen(frame, shown);

        // The play button opens the level-start window over the map, and the HUD goes.
        world.PressPlay();
        world.StepUntil(Mirecove.Game.Match3.UI.Start.UIMatch3TaskWindow.Find()!.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(0.5);
        var bottom = hud.SceneObject.FindDeep("BottomElements")!;
        var top = hud.SceneObject.FindDeep("TopElements")!;
        frame = world.Host.Draws.LastFrame;
        var screen = new Rect(0, 0, frame.Width, frame.Height);
        foreach (var group in new[] { bottom, top })
            Assert.True(ScreenLayout.Drawn(frame, group) is not { } drawn || !drawn.Overlaps(screen),
                $"the hidden {group.Name} still shows at {ScreenLayout.Drawn(frame, group)} on the {width}×{height} screen");
    }

    private static void PublishOffer(string id)
    {
        long end = (DateTimeUtils.GetCurrentTime() + 1800) * 1000;
        string record = "{'id':'" + id + "','type':'$','asset':'offer_single','location':'Game','priority':50,'percent':30,'end':'" + end
            + "','rewards':[{'id':'Coins','amount':700}],'productKey':{'key':'offer_" + id + "','android':'x','$android':'0.99'}}";
        var offers = SpecialOffersController.Current!;
        Assert.True(offers.AddOffersByJson(("{'data':{'list':[" + record + "]}}").Replace('\'', '"'), fromServer: true));
        offers.UpdateSpecialOfferNotificationOnDefaultLocation();
    }

    // An unseen timed offer opens by itself: closed, its icon stays on the HUD.
    private static void CloseOffer(string id)
    {
        var windows = UIMainController.Instance!;
        if (windows.HasWindow(UISpecialOfferPopup.WindowName + id)) windows.GetWindow<UISpecialOfferPopup>(UISpecialOfferPopup.WindowName + id)!.ClosePopupDenied();
    }
}
