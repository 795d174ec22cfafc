/*
 * Plays the store's thanks popup against a simulated game and reads back its queue, its animated
 * parts, the HUD counter and the drawn frame. Each test builds its own StoreWorld first, because
 * the popup and the HUD are reached through static accessors that need a running world. Products
 * enter either as completed purchases, granted and then queued, or as pending ones handed to the
 * window without a grant. Time moves only when a test steps the host, so waits are written as
 * stepped seconds, frame counts or conditions with a time limit.
 */
using Mirecove.Engine.Input;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.Windows;

namespace Mirecove.Game.Tests.Store;

/// <summary>The thanks window: one full showing per paid product, first in first out, and a clean end however it closes.</summary>
public sealed class ThanksWindowTests
{
    /// <summary>
    /// Finds the HUD's coin counter through the anchor registered under the currency's name, so a
    /// world must exist before the call. A missing anchor shows up as a null reference where the
    /// caller reads its text.
    /// </summary>
    private static UICurrencyItem Counter() => (UICurrencyItem)UIMainController.Instance!.GetAnchor(SoftCurrencyType.Coins.ToString())!;

    private static IAPProduct Product(StoreWorld world, string key) => world.Iap.ProductsStorage.GetItemByProductKey(key)!;

    /// <summary>Grants the product as a purchase does, then thanks for it.</summary>
    private static void Paid(StoreWorld world, string key)
    {
        // The grant comes first, so world.Coins already holds the full balance while the window
        // plays. The HUD counter catches up during the show, and tests compare the two at the end.
        Product(world, key).RewardsList.ReceiveAllRewards(world.Host.Runtime);
        StoreWorld.Thanks.ShowTransactionResult(Product(world, key));
    }

    [Fact]
    public void TwoPurchasesShowTwoCompletePassesTheSecondAfterTheFirstHasClosed()
    {
        using var world = new StoreWorld();
        var thanks = StoreWorld.Thanks;
        Paid(world, "coins_pack_1");
        Paid(world, "coins_pack_2");
        world.Step(0.5);
        // Half a second in, the first product is on screen and still queued: a product leaves the
        // queue when its showing ends, so the head is the one being thanked.
        Assert.Equal(["coins_pack_1", "coins_pack_2"], thanks.Queue.Select(p => p.Key));
        Assert.True(thanks.IsWindowVisible());

        var shown = new List<(string Key, bool Open)>();
        // Records the head of the queue and the window's visibility only when either changes, for
        // at most 720 frames, 12 seconds at 60 a second. The middle state, second product at the
        // head with the window closed, proves that the first showing ended before the second
        // opened.
        for (int i = 0; i < 60 * 12 && thanks.Queue.Count > 0; i++)
        {
            var state = (thanks.Queue.First().Key, thanks.IsWindowVisible());
            if (shown.Count == 0 || shown[^1] != state) shown.Add(state);
            world.Host.StepFrames(1);
        }
        Assert.Equal([("coins_pack_1", true), ("coins_pack_2", false), ("coins_pack_2", true)], shown);
        world.UntilThanksDone();
        // Whatever the animation did to the counter on the way, it has to finish on the real
        // balance.
        Assert.Equal(world.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter().text!.Text);
    }

    [Fact]
    public void ThePictureShrinksAwayAsTheRewardsGrowInAndTheNextProductsPictureStandsWhole()
    {
        using var world = new StoreWorld();
        var thanks = StoreWorld.Thanks;
        Paid(world, "coins_pack_1");
        Paid(world, "coins_pack_2");
        // The coins object turning active marks the change from picture to rewards. Two frames
        // later both scales are still moving, hence ranges here and near-exact values after
        // another half second.
        world.Host.StepUntil(() => thanks._coinsObj!.ActiveSelf, 5);
        world.Host.StepFrames(2);
        float growing = thanks._rewardsRoot!.Transform.LocalScale.X;
        Assert.InRange(growing, 0.55f, 0.99f);
        Assert.InRange(thanks._imageRoot!.Transform.LocalScale.X, 0.05f, 1.2f);   // on its way out
        world.Step(0.5);
        Assert.Equal(0f, thanks._imageRoot.Transform.LocalScale.X, 0.01f);
        Assert.Equal(1f, thanks._rewardsRoot.Transform.LocalScale.X, 0.01f);

        // The three conditions are needed together: the queue already holds one product while the
        // window is closed between showings, and inactive coins tell the new picture stage from
        // the rewards stage.
        world.Host.StepUntil(() => thanks.Queue.Count == 1 && thanks.IsWindowVisible() && !thanks._coinsObj!.ActiveSelf, 10);
        world.Host.StepFrames(1);
        // Both showings use the same image root, which the first one left at scale 0. A scale of 1
        // therefore shows that it was restored for the second product.
        Assert.Equal(1f, thanks._imageRoot.Transform.LocalScale.X, 0.01f);
        Assert.True(world.Host.Draws.LastFrame.Drew("thanks_coins_pack_2"));
    }

    [Fact]
    public void OnlyCoinsCountDownInTwentyStepsOverTwoSeconds()
    {
        using var world = new StoreWorld();
        var thanks = StoreWorld.Thanks;
        int coins = world.Coins;
        Paid(world, "coins_pack_2");
        // Waits for the first step down, so sampling starts at 1140 and not at the full 1200.
        world.Host.StepUntil(() => thanks._coinsObj!.ActiveSelf && thanks.CoinsAmount < 1200, 5);
        var counts = new List<int>();
        var hud = new List<string>();
        while (thanks.IsWindowVisible() && counts.Count < 400)
        {
            // A step lasts several frames, so only a changed amount is added, while the HUD text
            // below is sampled on each pass. The last HUD sample thus comes from the last frame on
            // which the window was seen open.
            if (counts.Count == 0 || counts[^1] != thanks.CoinsAmount) counts.Add(thanks.CoinsAmount);
            hud.Add(Counter().text!.Text);
            world.Host.StepFrames(1);
        }
        Assert.Empty(thanks.Collections);
        // The pack holds 1200 coins, and twenty steps of 60 give 1140, 1080 and so on down to 0.
        // What leaves the window arrives on the HUD: 60 above the old balance at the first sample,
        // 1200 above it at the last.
        Assert.Equal(Enumerable.Range(1, 20).Select(i => Math.Max(0, 1200 - i * 60)), counts.Take(20));
        Assert.Equal((coins + 60).ToString(System.Globalization.CultureInfo.InvariantCulture), hud[0]);
        Assert.Equal((coins + 1200).ToString(System.Globalization.CultureInfo.InvariantCulture), hud[^1]);
    }

    [Fact]
    public void ABundleFliesItsBoostersOneByOneAndCountsThemDown()
    {
        using var world = new StoreWorld();
        var thanks = StoreWorld.Thanks;
        Paid(world, "bundle_big");
        world.Host.StepUntil(() => thanks.Collections.Count > 0, 5);
        var threes = thanks.Collections.Where(c => c._amount == 3).ToList();
        Assert.Equal(2, threes.Count);
        Assert.All(threes, c => Assert.Equal("x3", c._amountText!.Text));
        var texts = new List<string>();
        var last = threes[^1];                                  // the last collection flies first
        // Follows one booster's label until nothing is left to launch and the label is hidden. It
        // reads "x3" before the first launch, then the bare numbers 2 and 1, and is switched off
        // instead of showing 0.
        while (last.HasNext() || last._amountText!.SceneObject.ActiveSelf)
        {
            if (texts.Count == 0 || texts[^1] != last._amountText!.Text) texts.Add(last._amountText!.Text);
            if (!last._amountText.SceneObject.ActiveSelf) break;
            world.Host.StepFrames(1);
            if (texts.Count > 10) break;
        }
        Assert.Equal(["x3", "2", "1"], texts);
        Assert.False(last._amountText!.SceneObject.ActiveSelf);
        // Unlimited lives travel as a single icon, so their amount is 1 however long the granted
        // time is.
        Assert.Contains(thanks.Collections, c => c.unlimitedLives && c._amount == 1);
    }

    private static bool Under(Engine.Scenes.SceneObject? node, Engine.Scenes.SceneObject root)
    {
        // Walks up the parent chain, starting with the node itself, to tell whether something
        // drawn belongs to a given subtree. A null source gives false at once.
        for (; node is not null; node = node.Parent) if (ReferenceEquals(node, root)) return true;
        return false;
    }

    [Fact]
    public void WhileTheRewardsFlyTheHudIsDrawnAboveTheWindowAndTheLivesLandWithTheirWholeTime()
    {
        using var world = new StoreWorld();
        var thanks = StoreWorld.Thanks;
        var hud = (IGameHud)UIMainController.Instance!.GetWindow(Game.Foundation.Util.UIConstants.WINDOW_GAME_UI)!;
        var hearts = Game.Economy.Lives.HeartBank.Current!;
        Paid(world, "bundle_big");
        world.Host.StepUntil(() => thanks.Collections.Count > 0, 5);
        Assert.Equal(0, hearts.GetInfinityLivesTimeLeft());    // the HUD holds the granted time back until the icon lands
        world.Host.StepUntil(() => thanks.IsHudLifted, 5);
        world.Host.StepFrames(1);

        var drawn = world.Host.Draws.LastFrame.ToList();
        // The frame lists its draws from back to front. Comparing the window's last draw with the
        // counter's first shows that the whole counter lies above the whole window. A counter that
        // was not drawn gives -1 and fails as well.
        int window = drawn.FindLastIndex(c => Under(c.Source, thanks.SceneObject));
        int coins = drawn.FindIndex(c => Under(c.Source, hud.CoinsObject!));
        Assert.True(window >= 0 && coins > window, "the HUD's coin counter is drawn under the thanks window");

        var lives = thanks.Collections.Single(c => c.unlimitedLives);
        // All is true for an empty list, so HasNext has to be checked too, or the wait could end
        // before the icon has been launched.
        world.Host.StepUntil(() => !lives.HasNext() && lives.flights.All(f => f.IsDestroyed), 10);
        // The offset is the part of the granted time that the HUD holds back. It drops to zero
        // when the icon lands, and only then does the time left show the grant.
        Assert.Equal(0, hearts.InfinityLivesOffsetTime);
        Assert.InRange(hearts.GetInfinityLivesTimeLeft(), 10800 + 1, 10800 + 2);

        world.UntilThanksDone();
        Assert.False(thanks.IsHudLifted);
        // Lifting must leave no Canvas component on the counter, so that it is sorted with the
        // rest of the HUD again.
        Assert.Null(hud.CoinsObject!.GetComponent<Engine.UI.Canvas>());
    }

    [Fact]
    public void TheBackKeyMidWayStopsBothSequencesAndLeavesTheRealCoinsOnTheHud()
    {
        using var world = new StoreWorld();
        var thanks = StoreWorld.Thanks;
        Paid(world, "bundle_starter");
        Paid(world, "coins_pack_1");
        // Waits until the coin count is under way, so that the key press below interrupts a
        // running animation.
        world.Host.StepUntil(() => thanks._coinsObj!.ActiveSelf && thanks.CoinsAmount < 1500, 5);
        world.Step(0.3);

        world.Host.Input.KeyPress(KeyCode.Escape);
        world.Host.StepFrames(2);
        Assert.False(thanks.IsWindowVisible());
        // Both purchases were granted before either was shown, so the balance expected here
        // already includes the coins of the pack still waiting in the queue.
        Assert.Equal(world.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter().text!.Text);
        Assert.Empty(thanks.Collections);
        world.Step(1);
        Assert.Equal(["coins_pack_1"], thanks.Queue.Select(p => p.Key));   // the next one still gets its showing
        Assert.True(thanks.IsWindowVisible());
        world.UntilThanksDone();
        Assert.Equal(world.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter().text!.Text);
    }

    [Fact]
    public void APiggyBankProductShowsThePiggyBankPictureWithItsCoinsAndACoinPackItsOwnDrawing()
    {
        using var world = new StoreWorld();
        var thanks = StoreWorld.Thanks;
        var piggy = Game.Store.Purchases.IAPMobileProduct.FromStoreData(Engine.Json.JsonData.Parse(
            """{"productKey":"piggy_bank_1","price":2.99,"rewards":[{"id":"Coins","amount":12345}]}""")!);
        // The product is built from JSON and goes straight to the window without a grant, because
        // only the picture and the amount are checked. The amount is drawn with a space between
        // thousands.
        thanks.ShowTransactionResult(piggy);
        world.Step(0.3);
        world.Host.StepFrames(1);
        Assert.True(world.Host.Draws.LastFrame.Drew(ThanksViews.PiggyBankImage));
        Assert.NotNull(world.Host.Draws.LastFrame.FindText("12 345"));

        // Ends the piggy bank's showing early. The next product uses the same window, so the last
        // check proves that the special picture does not linger.
        thanks.CloseBySkip();
        Paid(world, "coins_pack_2");
        world.Step(0.3);
        world.Host.StepFrames(1);
        Assert.True(world.Host.Draws.LastFrame.Drew("thanks_coins_pack_2"));
        Assert.False(world.Host.Draws.LastFrame.Drew(ThanksViews.PiggyBankImage));
    }

    [Fact]
    public void OpenedWithNothingQueuedItThanksForThePaymentUntilOkOrTwentySeconds()
    {
        using var world = new StoreWorld();
        var thanks = StoreWorld.Thanks;
        world.Iap.ShowThankForPurchaseWindow();
        world.Step(3);
        Assert.True(thanks.IsWindowVisible());
        Assert.Equal(["Thank you!", "Your payment went through.", "OK"], Drawn(world, thanks));
        Assert.Empty(thanks.Queue);
        Assert.Contains(world.Map.Logs, l => l.Contains("Opened with no product", StringComparison.Ordinal));
        // Three seconds have passed, plus the one frame that Drawn steps. Sixteen more make just
        // over 19, still inside the twenty-second limit, and the next two bring it to 21, past it.
        world.Step(16);
        Assert.True(thanks.IsWindowVisible());
        world.Step(2);
        Assert.False(thanks.IsWindowVisible());
    }

    [Fact]
    public void AProductAwaitingItsPaymentShowsItsRewardsUntilOkAndTheNextPurchaseIsThankedWhole()
    {
        using var world = new StoreWorld();
        var thanks = StoreWorld.Thanks;
        // Nothing is granted here, which is what an unconfirmed payment looks like: the window
        // lists the rewards with a waiting message and an OK button.
        world.Iap.ShowThankForPurchaseWindow(Product(world, "coins_pack_2"));
        world.Step(3);
        Assert.Equal(["Thank you!", "1 200", "Your purchase arrives as soon as the payment is confirmed.", "OK"], Drawn(world, thanks));
        // The pack's picture stands over its coins, not a blank band.
        var frame = world.Host.Draws.LastFrame;
        Assert.True(frame.Drew("thanks_coins_pack_2"));
        var picture = Tests.App.Hud.ScreenLayout.Drawn(frame, thanks._imageRoot!)!.Value;
        var coins = Tests.App.Hud.ScreenLayout.Drawn(frame, thanks._coinsObj!)!.Value;
        // Accepts either vertical order, as long as the two rectangles do not overlap.
        Assert.True(picture.YMin > coins.YMax || picture.YMax < coins.YMin, $"the picture {picture} over the coins {coins}");
        // The button answers to "Skip" although its caption reads "OK" in this state.
        world.Tap("Skip");
        world.Step(1);
        Assert.False(thanks.IsWindowVisible());

        Paid(world, "coins_pack_1");
        world.Step(0.5);
        // The "Skip" caption is back and the waiting message is gone, so the pending layout has
        // not leaked into the next showing.
        Assert.Equal(["Thank you!", "Skip"], Drawn(world, thanks));
        world.UntilThanksDone();
    }

    // The back-end confirms the canvas payment while its thanks still waits on screen: that window thanks for the
    // product whole (its coins fly to the counter), and no empty "Thank you!" opens after it.
    [Fact]
    public void APaymentConfirmedWhileItsThanksWaitsIsThankedThereAndNoEmptyThanksFollows()
    {
        using var world = new StoreWorld();
        var thanks = StoreWorld.Thanks;
        world.Iap.ShowThankForPurchaseWindow(Product(world, "coins_pack_2"));
        world.Step(3);
        // Grants and thanks for the same product while its pending window is still open.
        Paid(world, "coins_pack_2");

        var seen = new List<string>();
        // Collects each different text for 1800 passes, well beyond the twenty seconds after which
        // an empty thanks would close by itself. Drawn steps a frame of its own, so a pass with
        // the window open advances two frames.
        for (int i = 0; i < 60 * 30; i++)
        {
            if (thanks.IsWindowVisible())
                foreach (var text in Drawn(world, thanks))
                    if (!seen.Contains(text)) seen.Add(text);
            world.Host.StepFrames(1);
        }
        // "Skip" belongs to the full showing, since the pending layout says "OK". Seeing it proves
        // that the waiting window turned into a real one.
        Assert.Contains("Skip", seen);
        Assert.DoesNotContain("Your payment went through.", seen);
        Assert.False(thanks.IsWindowVisible());
        Assert.Empty(thanks.Queue);
        Assert.Equal(world.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter().text!.Text);
    }

    private static List<string> Drawn(StoreWorld world, UIThanksForPurchasePopup thanks)
    {
        // Steps one frame so that the last frame reflects the current state. Callers that count
        // time have to allow for it.
        world.Host.StepFrames(1);
        return Tests.App.DrawnTexts.Of(world.Host.Draws.LastFrame, thanks.SceneObject);
    }
}
