using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Offers.Windows;
using Mirecove.Game.Story.Mails;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>The map at one screen shape with every HUD button it can show at once (the shop open, a letter, the daily
/// gift and, when asked, a sale icon), and the check that each is on the screen, off its edges and apart.</summary>
internal sealed class FullHud : IDisposable
{
    private const float Margin = 4;

    private FullHud(StartupWorld world, int width, int height, List<(string, SceneObject?)> pieces)
    {
        World = world;
        Width = width;
        Height = height;
        Pieces = pieces;
    }

    public StartupWorld World { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pieces by name, in the order they are checked.</summary>
    public List<(string, SceneObject?)> Pieces { get; }

    public static FullHud Open(int width, int height, bool withSale)
    {
        var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1), width, height);
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        if (withSale) GameController.Instance!.GetProgress().Match3Level = 15;   // offers need it
        ShopController.Instance!.CreateButton();
        MailManager.Get().AddMail("TestLetter");
        if (withSale)
        {
            PublishOffer("flash");
            world.Host.StepSeconds(1);
            CloseOffer("flash");
        }
        UIDailyBonusButton.Place(world.Host.Runtime);
        world.Host.StepSeconds(1);

        var hud = HudWorld.Hud();
        var scenes = world.Host.Scenes;
        var pieces = new List<(string, SceneObject?)>
        {
            ("Settings", hud.settingsButton?.SceneObject), ("Laptop", hud.laptopButton?.SceneObject), ("Play", hud._playButtonObj),
            ("Shop", hud.shopButton?.SceneObject), ("daily gift", hud.SceneObject.FindDeep(UIDailyBonusButton.ObjectName)),
            ("Journal", scenes.FindObject("QuestHud/JournalButton")), ("letters", scenes.FindObject("MailButton")),
        };
        if (withSale) pieces.Add(("sale icon", hud.SceneObject.FindDeep("Sale_flash")));
        return new FullHud(world, width, height, pieces);
    }

    /// <summary>Every piece is drawn, keeps the margin from the screen's edges and lies over no other.</summary>
    public void AssertEveryPieceShownOffTheEdgesAndApart()
    {
        var frame = World.Host.Draws.LastFrame;
        var shown = ScreenLayout.Shown(frame, Pieces);
        Assert.Equal(Pieces.Select(p => p.Item1), shown.Select(p => p.Name));
        var tight = shown.Where(p => p.Box.XMin < Margin || p.Box.YMin < Margin || p.Box.XMax > Width - Margin || p.Box.YMax > Height - Margin)
            .Select(p => $"{p.Name} at {p.Box} is within {Margin} px of the {Width}×{Height} screen's edge");
        Assert.True(!tight.Any(), string.Join("\n", tight));
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }

    public void Dispose() => World.Dispose();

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
