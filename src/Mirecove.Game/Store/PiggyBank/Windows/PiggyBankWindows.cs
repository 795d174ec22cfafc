/*
 * Builds the piggy bank's four popups in code and registers them with the runtime, together with
 * the look of its map notification. Register pairs each window name with a builder method. A
 * builder creates the window object, lays out its elements under a body or content area, and puts
 * the texts, buttons and images that change later into the window's fields; the window classes
 * then find their parts through those fields, not by element name. The layout lives here and the
 * behaviour in the window classes, so a new changing part needs both an element here and a field
 * there.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store.PiggyBank.Windows;

/// <summary>The piggy bank's windows and map widget, built in code from shapes and the pig's picture.</summary>
internal static class PiggyBankWindows
{
    /// <summary>
    /// Backs counters and bars, and at half alpha the ordinary timer, so a change here shows in
    /// three of the popups.
    /// </summary>
    private static readonly Color s_bar = Color.FromHex("#E8D5B5");
    private static readonly Color s_hurry = Color.FromHex("#E0663A");
    private static readonly Color s_bubble = Color.White;

    /// <summary>
    /// Hands the widget a function rather than a finished string, with the key looked up in the
    /// piggy bank's own sheet. The language is reached through the element's Runtime, which is why
    /// callers pass the body they have just made.
    /// </summary>
    private static Func<string> Say(UIElement body, string key) => Language.Of(body.Runtime).Key(key, PiggyBankConstants.Sheet);

    /// <summary>
    /// The builders are passed as methods and not called here, so registering creates no window by
    /// itself.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        StoreWindows.RegisterMissing(runtime,
            (UIConstants.POPUP_PIGGY_BANK, Popup),
            (UIConstants.POPUP_PIGGY_BANK_MATCH3, Match3Popup),
            (UIConstants.POPUP_PIGGY_BANK_HELPER, HelperPopup),
            (UIConstants.POPUP_PIGGY_BANK_CONFIRM, ConfirmPopup));
        // The factory makes a new notification object on each call, so no state is shared between
        // two of them.
        NotificationLooks.Of(runtime).Add(PiggyBankConstants.NotificationLook, PiggyBankConstants.PigSprite, static () => new UIPiggyBankNotification());
    }

    /// <summary>
    /// The window object is made first because the content callback needs it to store the parts it
    /// builds. The progress text and play button are not made in this class: they belong to the
    /// shared event popup frame, so they can only be hidden after that frame is built.
    /// </summary>
    private static SceneObject Popup()
    {
        var window = new UIPiggyBankPopup();
        var root = EventWindows.Popup(UIConstants.POPUP_PIGGY_BANK, window, (_, area) => PopupContent(window, area));
        window.progressText?.SceneObject.SetActive(false);
        window.playButton?.SceneObject.SetActive(false);   // the bank has no level to play; its buy button stands there
        return root;
    }

    /// <summary>
    /// UIPiggyBankPopup goes through null checks when it uses these fields, so a part that is built
    /// here but not assigned stays blank or dead without an error.
    /// </summary>
    private static void PopupContent(UIPiggyBankPopup window, UIElement area)
    {
        // Both timer backs share one box, and SetTimerArt shows one and hides the other. The limit
        // is 43200 seconds: 43199 left shows the hurry back, 43200 the ordinary one.
        var hurry = Still("TimerHurry", RectBox.At(TextAnchor.UpperCenter, 440, 70, 0, 140), s_hurry.WithAlpha(0.25f));
        var ordinary = Still("TimerOrdinary", RectBox.At(TextAnchor.UpperCenter, 440, 70, 0, 140), s_bar.WithAlpha(0.5f));
        window.timerSpriteHurry = hurry;
        window.timerSpriteOrdinary = ordinary;

        // Left empty here; UpdateElements picks one of three phrases by the bank's state. Wrapping
        // keeps a long translation inside the bubble.
        var cloudText = Text("CloudText", RectBox.Fill(new Insets(16)), 32, TextColor);
        cloudText.TextBlock.Wrap = true;
        var cloud = Still("Cloud", RectBox.At(TextAnchor.UpperCenter, 360, 150, 200, -30), s_bubble);
        cloud.Children.Add(cloudText);
        window.cloudText = cloudText.TextBlock;

        // The left inset of 90 keeps the number clear of the coin icon, which starts at 12 and is
        // 70 wide, so it ends at 82.
        var coins = FitNumber(Text("CoinsText", RectBox.Fill(new Insets(90, 6, 16, 6)), 50, TitleColor));
        var counter = Still("Coins", RectBox.At(TextAnchor.UpperCenter, 380, 84, 0, -270), s_bar);
        counter.Children.Add(StoreWindows.Icon("CoinIcon", RectBox.At(TextAnchor.MiddleLeft, 70, 70, 12, 0), EconomyArt.Coin));
        counter.Children.Add(coins);
        window.coinsText = coins.TextBlock;

        // The fill starts with no width and hangs from the left end, so it grows to the right when
        // PiggyBankBar.Set resizes it. A balance of 350 out of 1000 gives 700 * 0.35 = 245. Marks
        // is an empty holder whose children Set destroys and makes again, so nothing permanent
        // belongs in it.
        var fill = Still("Fill", RectBox.At(TextAnchor.MiddleLeft, 0, 34), AcceptColor);
        var marks = new UIElement("Marks") { Box = RectBox.Fill() };
        var track = Still("Bar", RectBox.At(TextAnchor.UpperCenter, 700, 34, 0, -390), s_bar);
        track.Children.Add(fill);
        track.Children.Add(marks);

        // UpdateElements shows this line only for a full bank and writes the maximum balance into
        // it.
        var full = Text("FullSafe", RectBox.At(TextAnchor.UpperCenter, 700, 60, 0, -440), 38, s_hurry);
        window._fullSafeText = full.TextBlock;

        // The caption is empty because the price depends on the active band's product; the
        // caption's text block is kept so that UpdateElements can write the price.
        var buy = Button("BuyButton", RectBox.At(TextAnchor.LowerCenter, 420, 120, 0, -160), AcceptColor, "", out var price);
        window.buyButton = buy.GetComponent<Button>();
        window.iapProductInfo = price;
        var help = IconButton("HelpButton", RectBox.At(TextAnchor.LowerRight, 90, 90, -10, -150), HelpSprite);
        window.helpButton = help.GetComponent<Button>();

        foreach (var part in new UIElement[]
        {
            hurry, ordinary, StoreWindows.Icon("Pig", RectBox.At(TextAnchor.UpperCenter, 250, 250, -120, -10), PiggyBankConstants.PigSprite),
            cloud, counter, track, full, buy, help,
        })
            area.Children.Add(part);
        // Made in place: the bar finds its parts where the popup holds them.
        window.m_ProgressBar = track.AddComponent(new PiggyBankBar { fill = fill, marks = marks, width = 700 });

        // The button's own image is kept because UpdateElements recolours it, grey-brown while the
        // bank can't be bought and the accept colour otherwise.
        window.buyImage = buy.Image;
    }

    // A panel that takes no taps.
    private static Panel Still(string name, RectBox box, Color color) =>
        new(name) { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = color, Image = { RaycastTarget = false } };

    /// <summary>
    /// BuyButtonClick opens this question when the bank is ready to buy but not full, and goes on
    /// to the purchase only if the answer is Accepted.
    /// </summary>
    private static SceneObject ConfirmPopup()
    {
        var window = new UIPiggyBankConfirmPopup();
        var body = Body(860, 600);
        // The insets keep the text between the pig, which ends 30 + 140 = 170 from the top, and
        // the buttons, which reach 40 + 110 = 150 from the bottom.
        var text = Text("ConfirmText", RectBox.Fill(new Insets(40, 180, 40, 170)), 38, TextColor);
        text.TextBlock.Wrap = true;
        // Both captions are fixed phrases, so their text blocks are dropped, unlike the price on
        // the buy button.
        var cancel = Button("CancelButton", RectBox.At(TextAnchor.LowerLeft, 330, 110, 50, 40), DenyColor, Say(body, "PiggyBank.Wait"), out _);
        var go = Button("ContinueButton", RectBox.At(TextAnchor.LowerRight, 330, 110, -50, 40), AcceptColor, Say(body, "PiggyBank.Continue"), out _);
        foreach (var part in new UIElement[] { StoreWindows.Icon("Pig", RectBox.At(TextAnchor.UpperCenter, 140, 140, 0, -30), PiggyBankConstants.PigSprite), text, cancel, go })
            body.Children.Add(part);
        window.m_ConfirmText = text.TextBlock;
        window.m_ContinueButton = go.GetComponent<Button>();
        // The Wait button doubles as the close button; this body has no other one.
        window.m_CloseButton = cancel.GetComponent<Button>();
        return Root(UIConstants.POPUP_PIGGY_BANK_CONFIRM, window, body);
    }

    private static SceneObject HelperPopup()
    {
        var window = new UIPiggyBankHelperPopup();
        var body = Body(940, 1050);
        var multiplier = Text("MultiplierText", RectBox.At(TextAnchor.UpperCenter, 840, 120, 0, -130), 36, TextColor);
        multiplier.TextBlock.Wrap = true;
        // The example: a level that paid 60 coins, times the multiplier, goes into the pig.
        var sixty = Text("DemoCoins", RectBox.At(TextAnchor.MiddleLeft, 110, 80, 140, 0), 46, TitleColor);
        // The invariant culture keeps the number's format independent of the device's region. The
        // constant belongs to the window class, so the example has one source for its amount.
        sixty.Text = UIPiggyBankHelperPopup.DemoLevelCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var times = Text("DemoMultiplier", RectBox.At(TextAnchor.MiddleCenter, 140, 80, -60, 0), 46, s_hurry);
        var result = Text("DemoResult", RectBox.At(TextAnchor.MiddleRight, 200, 80, -150, 0), 46, TitleColor);
        var demo = new UIElement("Demo")
        {
            Box = RectBox.At(TextAnchor.UpperCenter, 840, 140, 0, -270),
            Children =
            {
                StoreWindows.Icon("Coin", RectBox.At(TextAnchor.MiddleLeft, 90, 90, 40, 0), EconomyArt.Coin),
                sixty, times, result,
                StoreWindows.Icon("Pig", RectBox.At(TextAnchor.MiddleRight, 120, 120, -20, 0), PiggyBankConstants.PigSprite),
            },
        };
        var purchase = Text("PurchaseInfoText", RectBox.At(TextAnchor.UpperCenter, 840, 150, 0, -440), 36, TextColor);
        purchase.TextBlock.Wrap = true;
        // The bar below is 700 wide in a 940 body, so it starts at 120 and ends at 820; the two
        // amounts sit by those ends, just under its lower edge at 640 + 34 = 674.
        var min = Text("BarMin", RectBox.At(TextAnchor.UpperLeft, 200, 50, 110, -690), 34, TitleColor);
        var max = Text("BarMax", RectBox.At(TextAnchor.UpperRight, 200, 50, -110, -690), 34, TitleColor);
        // Under each end of the bar, what happens at its amount; two lines when a language needs them.
        var safe1 = Text("Safe1", RectBox.At(TextAnchor.UpperLeft, 400, 90, 50, -745), 30, TextColor);
        // The two notes are 400 wide and start 50 from the sides, which leaves 940 - 900 = 40
        // between them; widening either one by more makes them meet.
        var safe2 = Text("Safe2", RectBox.At(TextAnchor.UpperRight, 400, 90, -50, -745), 30, TextColor);
        safe1.TextBlock.Wrap = true;
        safe2.TextBlock.Wrap = true;
        var ok = Button("OkButton", RectBox.At(TextAnchor.LowerCenter, 320, 110, 0, 40), AcceptColor, Say(body, "PiggyBank.Ok"), out _);
        // The bar here is a plain panel without a PiggyBankBar, so it stays the same whatever the
        // balance is. Title and bar are made in place because no window field needs them.
        foreach (var part in new UIElement[]
        {
            Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(110, 24, 110, 0)), 56, TitleColor, Say(body, "PiggyBank.HelpTitle")),
            multiplier, demo, purchase, Still("Bar", RectBox.At(TextAnchor.UpperCenter, 700, 34, 0, -640), s_bar), min, max, safe1, safe2, ok,
        })
            body.Children.Add(part);
        window.m_MultiplierText = multiplier.TextBlock;
        window.m_DemoMultiplierText = times.TextBlock;
        window.m_DemoResultText = result.TextBlock;
        window.m_PurchaseInfoText = purchase.TextBlock;
        window.m_ProgressBarMin = min.TextBlock;
        window.m_ProgressBarMax = max.TextBlock;
        window.m_safe1Info = safe1.TextBlock;
        window.m_safe2Info = safe2.TextBlock;
        window.closeButton = ok.GetComponent<Button>();
        return Root(UIConstants.POPUP_PIGGY_BANK_HELPER, window, body);
    }

    private static SceneObject Match3Popup()
    {
        var window = new UIPiggyBankMatch3Part();
        var body = Body(900, 900);
        // The row is placed by hand in a width of 840: the signs are fixed texts, and only the
        // three numbers get window fields. A wider number box needs its neighbours moved too.
        var earned = Text("CoinsEarned", RectBox.At(TextAnchor.MiddleLeft, 180, 90, 110, 0), 52, TitleColor);
        var times = Text("Multiplier", RectBox.At(TextAnchor.MiddleCenter, 160, 90, -40, 0), 52, s_hurry);
        var timesSign = Text("Times", RectBox.At(TextAnchor.MiddleCenter, 60, 90, -140, 0), 52, s_hurry);
        timesSign.Text = "x";
        var equals = Text("Equals", RectBox.At(TextAnchor.MiddleCenter, 60, 90, 80, 0), 52, TitleColor);
        equals.Text = "=";
        var result = Text("Result", RectBox.At(TextAnchor.MiddleRight, 240, 90, -20, 0), 52, AcceptColor);
        var formula = new UIElement("Formula")
        {
            Box = RectBox.At(TextAnchor.UpperCenter, 840, 120, 0, -130),
            Children = { StoreWindows.Icon("Coin", RectBox.At(TextAnchor.MiddleLeft, 80, 80, 20, 0), EconomyArt.Coin), earned, times, timesSign, equals, result },
        };
        // Lies over the same strip as the formula; ShowRoutine shows one and hides the other, so
        // they are never meant to be read together.
        var full = Text("FullText", RectBox.At(TextAnchor.UpperCenter, 840, 100, 0, -140), 52, s_hurry, Say(body, PiggyBankConstants.LOCALIZATION_PIGGY_BANK_FULL));
        var balanceText = FitNumber(Text("BalanceText", RectBox.Fill(new Insets(16, 6, 16, 6)), 52, TitleColor));
        var balance = Still("Balance", RectBox.At(TextAnchor.LowerCenter, 380, 90, 0, 60), s_bar);
        balance.Children.Add(balanceText);
        // An empty layer over the whole body, added last so that the coins are drawn above the
        // pig. CollectCoin centres its coins here, so FlyPath's points count from the middle of
        // the body. CloseWindow destroys all children of this layer and CoinsInFlight counts them,
        // so keep other elements out.
        var coins = new UIElement("FlyingCoins") { Box = RectBox.Fill() };
        foreach (var part in new UIElement[]
        {
            Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(40, 24, 40, 0)), 56, TitleColor, Say(body, PiggyBankConstants.LOCALIZATION_PIGGY_BANK_TITLE)),
            formula, full, StoreWindows.Icon("Pig", RectBox.At(TextAnchor.MiddleCenter, 300, 300, 0, -40), PiggyBankConstants.PigSprite), balance, coins,
        })
            body.Children.Add(part);
        // The holder is stored as well as its texts, so that the whole row can be hidden in one
        // step when the bank is full.
        window.piggyFormula = formula;
        window.m_CoinsEarnedText = earned.TextBlock;
        window.m_MultiplerText = times.TextBlock;
        window.m_ResultText = result.TextBlock;
        window.fullText = full.TextBlock;
        window.m_CoinsBalanceText = balanceText.TextBlock;
        window.m_Root = coins;
        return Root(UIConstants.POPUP_PIGGY_BANK_MATCH3, window, body);
    }
}
