using Mirecove.Engine.Hosting;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Bank;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;
using Mirecove.Game.Store.Purchases.Windows;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Store;

/// <summary>The map with its HUD and the store as the program starts it (the desktop test store), with taps on the
/// store's windows by name.</summary>
internal sealed class StoreWorld : IDisposable
{
    public StoreWorld(Action<HeadlessHost>? beforeStart = null, int width = 540, int height = 960)
    {
        Map = new MapWorld(beforeStart, screenWidth: width, screenHeight: height, hud: true);
        // The back-end's popups, through which the bank says why it cannot open, as the program registers them.
        Game.Backend.Popups.BackendWindowTemplates.Register(Map.Host.Runtime);
        Map.Host.StepSeconds(1);
    }

    public MapWorld Map { get; }
    public HeadlessHost Host => Map.Host;
    public IapController Iap => IapController.Current!;
    public DesktopTestStore TestStore => (DesktopTestStore)((MobileStorePaymentSystem)Iap.PaymentSystem).Store;
    public MobileStorePaymentSystem Payments => (MobileStorePaymentSystem)Iap.PaymentSystem;
    public Game.Backend.Save.Sections.IAPData Data => Map.Game.Storage!.data!.iapData;
    public int Coins => Map.Game.GetCoins();

    public static UIMainController Windows => UIMainController.Instance!;
    public static UIPackBankPopup Bank => Windows.GetWindow<UIPackBankPopup>(UIBankPopup.WindowName)!;
    public static UIThanksForPurchasePopup Thanks => Windows.GetWindow<UIThanksForPurchasePopup>(UIThanksForPurchasePopup.WindowName)!;
    public static UITestStorePopup StoreWindow => Windows.GetWindow<UITestStorePopup>(UITestStorePopup.WindowName)!;
    public static UIPurchaseCanceledPopup Canceled => Windows.GetWindow<UIPurchaseCanceledPopup>(UIPurchaseCanceledPopup.WindowName)!;

    /// <summary>Taps the middle of what the object of that name drew, through hit testing.</summary>
    public void Tap(string name)
    {
        Host.StepFrames(1);
        Host.Input.Tap(Host.Draws.LastFrame.BoundsOf(name).Center);
        Host.StepFrames(2);
    }

    public void Step(double seconds) => Host.StepSeconds(seconds);

    /// <summary>The HUD's coin counter opens the bank.</summary>
    public void OpenBankFromHud()
    {
        (Windows.GetWindow(Game.Foundation.Util.UIConstants.WINDOW_GAME_UI) as Game.App.Hud.UIGameWindow)!.OnCoinsButtonClick();
        Step(1);
    }

    /// <summary>From the open bank: the buy button of the product, then the test store's answer.</summary>
    public void Buy(string key, string answer)
    {
        Tap("Buy_" + key);
        Step(0.5);
        Assert.True(StoreWindow.IsWindowVisible(), "the test store's payment window did not open");
        Tap(answer);
        Step(0.5);
    }

    /// <summary>Waits until the thanks window has shown every queued product and closed.</summary>
    public void UntilThanksDone(double seconds = 20)
    {
        Host.StepUntil(() => Thanks.Queue.Count == 0 && Thanks.IsWindowCompletelyClosed(), seconds);
    }

    public int CoinsOf(string key) => Iap.ProductsStorage.GetItemByProductKey(key)!.GetTotalCoinsValue();

    public void Dispose() => Map.Dispose();
}
