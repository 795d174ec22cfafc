/*
 * Plays the purchase of a booster pack through the real buttons and windows, then checks the
 * booster count, the coins, the button's state and the input locks. Each test starts a
 * BoosterLevel with a chosen number of coins, presses a booster button and answers the buy window;
 * a player short of coins is taken on to the bank. Input locks are counted, so the tests compare
 * how many are held at a given moment as well as whether input is free at the end.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Boosters.Buttons;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Tests.Match3.UI.Boosters;

/// <summary>Buying three boosters for coins from a booster button inside a level, in the shipped game.</summary>
public sealed class BoosterPurchaseTests
{
    /// <summary>
    /// Coins for one pack of three, which has to equal the shipped catalogue's price; the expected
    /// balances and the short-of-coins branch are worked out from it.
    /// </summary>
    private const int ShufflePack = 270;

    [Fact]
    public void APackBoughtForCoinsIsCountedAnnouncedAndStillThereAfterARestart()
    {
        using var w = new BoosterLevel(coins: 1000);
        // Listening starts once the level's runtime is current and before the press, so the
        // purchase is heard.
        var bus = BoosterRecorder.Listen();
        w.Press(BoosterType.Shuffle);
        var window = w.Open<UIBuyBoosterWindow>(UIConstants.WINDOW_BUY_BOOSTER);
        Assert.Equal(BoosterType.Shuffle, window.CurrentBooster);
        Assert.Equal(ShufflePack.ToString(), window.CoinsCount!.Text);
        // The open buy window holds one lock on the board, and the purchase has to give it back.
        Assert.Equal(1, Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control!.LockCount);

        w.TapUI(window.buyButton!);
        Assert.Equal(3, w.Game.GetBoosterCount(BoosterType.Shuffle));
        Assert.Equal(1000 - ShufflePack, w.Game.GetCoins());
        Assert.Equal(0, Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control!.LockCount);
        Assert.Equal(["buy Shuffle 3"], bus.Events);
        Assert.Equal(BoosterState.ready, w.Button(BoosterType.Shuffle).State);
        Assert.Equal("3", w.Button(BoosterType.Shuffle).CountText!.Text);

        // The restart drops the running game, so the count and the 730 coins read afterwards must
        // come from the save. The Game property looks up the controller anew and so finds the
        // restarted one.
        w.World.Restart();
        w.World.BootToMap();
        Assert.Equal(3, w.Game.GetBoosterCount(BoosterType.Shuffle));
        Assert.Equal(1000 - ShufflePack, w.Game.GetCoins());
    }

    // A pack of a tool aimed at a cell, bought from its button, is in hand at once: the next tap on the board uses it.
    // the tool, whether the purchase went through the bank first
    [Theory]
    [InlineData(BoosterType.Scissors, false)]
    [InlineData(BoosterType.Iron, false)]
    [InlineData(BoosterType.Scissors, true)]
    public void AToolBoughtFromItsButtonIsInHand(BoosterType kind, bool throughTheBank)
    {
        // With no coins the buy button leads to the bank; with 1000 the pack is bought directly.
        using var w = new BoosterLevel(coins: throughTheBank ? 0 : 1000);
        w.Press(kind);
        var window = w.Open<UIBuyBoosterWindow>(UIConstants.WINDOW_BUY_BOOSTER);
        w.TapUI(window.buyButton!);
        if (throughTheBank)
        {
            Assert.True(Store.StoreWorld.Bank.IsWindowVisible(), "short of coins, the bank did not open");
            w.Game.AddCoins(1000, false);                                     // coins came in while the bank was open
            w.Host.StepFrames(30);
            // Closing the bank is what completes the purchase, now that there are enough coins; no
            // second press on the buy button is made.
            w.Host.Input.KeyPress(KeyCode.Escape);
            w.Host.StepFrames(30);
        }
        Assert.Equal(3, w.Game.GetBoosterCount(kind));
        Assert.Equal(BoosterState.activated, w.Button(kind).State);
        Assert.False(ControlAssistant.IsInputLocked(w.Host.Runtime));
        // The visitor held by the board's control must be the runtime's own instance for the kind:
        // the flatiron's for the iron, the hammer's for the scissors.
        Assert.Equal(kind == BoosterType.Iron ? Mirecove.Game.Match3.UI.Boosters.Tools.FlatironBoosterHandlerVisitor.GetInstance(w.Host.Runtime) : Mirecove.Game.Match3.UI.Boosters.Tools.HammerBoosterHandlerVisitor.GetInstance(w.Host.Runtime),
            Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control!.GetCurrentVisitor());
    }

    // How the buy window is answered, with how many coins: boosters and coins after, and the lock of another owner
    // (taken while the window was up) is all that is left.
    [Theory]
    [InlineData("buy", 100, 0, 100)]
    [InlineData("back", 1000, 0, 1000)]
    [InlineData("close", 1000, 0, 1000)]
    [InlineData("buy", 270, 3, 0)]
    public void EveryAnswerGivesBackOnlyTheFlowsOwnLocks(string answer, int coins, int bought, int coinsAfter)
    {
        // The amounts lie on both sides of the price: 100 is too little and stays untouched, while
        // exactly 270 is enough and leaves 0.
        using var w = new BoosterLevel(coins: coins);
        w.Press(BoosterType.Shuffle);
        var window = w.Open<UIBuyBoosterWindow>(UIConstants.WINDOW_BUY_BOOSTER);
        // Taken on top of the window's own lock. A flow that cleared all locks would leave 0 at
        // the end, and one that forgot its own would leave more than 1.
        ControlAssistant.LockInput(w.Host.Runtime, false);                                   // someone else's lock
        switch (answer)
        {
            case "buy": w.TapUI(window.buyButton!); break;
            case "close": w.TapUI(window.closeButton!); break;
            default:
                w.Host.Input.KeyPress(KeyCode.Escape);
                w.Host.StepFrames(3);
                break;
        }
        // Looks at the coins and not at the answer, so a "back" or "close" case needs at least 270
        // coins; with fewer, this branch would expect a bank that never opened.
        if (coins < ShufflePack)
        {
            // Short of coins the bank opens; left without buying, nothing is bought.
            Assert.True(Store.StoreWorld.Bank.IsWindowVisible(), "short of coins, the bank did not open");
            w.Host.StepFrames(30);
            w.Host.Input.KeyPress(KeyCode.Escape);
            w.Host.StepFrames(30);
        }
        Assert.Equal(bought, w.Game.GetBoosterCount(BoosterType.Shuffle));
        Assert.Equal(coinsAfter, w.Game.GetCoins());
        Assert.Equal(1, Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control!.LockCount);
        ControlAssistant.UnlockInput(w.Host.Runtime);
        Assert.False(ControlAssistant.IsInputLocked(w.Host.Runtime));
    }

    [Fact]
    public void CoinsThatArriveWhileTheBankIsOpenBuyThePackWhenItCloses()
    {
        using var w = new BoosterLevel(coins: 100);
        Economy.StandInBank.Register(w.Host.Runtime);
        w.Press(BoosterType.Shuffle);
        w.TapUI(w.Open<UIBuyBoosterWindow>(UIConstants.WINDOW_BUY_BOOSTER).buyButton!);
        var bank = w.Open<UIPopupWindow>(UIConstants.POPUP_BANK);
        Assert.Equal(2, Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime).Control!.LockCount);                   // the buy window's and the bank's
        // Sets the balance rather than adding to it: the earlier 100 is gone, and 500 - 270 = 230
        // must remain.
        w.Game.SetCurrency(500, SoftCurrencyType.Coins);            // bought in the bank
        // The bank is closed with a denied answer and the pack is still bought, so it is the
        // balance at closing that decides.
        bank.ClosePopupDenied();
        w.Host.StepFrames(3);
        Assert.Equal(3, w.Game.GetBoosterCount(BoosterType.Shuffle));
        Assert.Equal(500 - ShufflePack, w.Game.GetCoins());
        Assert.False(ControlAssistant.IsInputLocked(w.Host.Runtime));
        Assert.Equal("3", w.Button(BoosterType.Shuffle).CountText!.Text);
    }

    [Fact]
    public void AKindBelowItsUnlockLevelShowsNoStateAndTakesNoPress()
    {
        using var w = new BoosterLevel(playerLevel: 19, coins: 1000);        // the shuffle opens at 22
        var shuffle = w.Button(BoosterType.Shuffle);
        Assert.Equal(BoosterState.locked, shuffle.State);
        // Neither icon may be active: the plus would offer a purchase and the counter would show a
        // stock.
        Assert.False(shuffle.plusIcon!.ActiveSelf || shuffle.counterIcon!.ActiveSelf);
        w.Press(BoosterType.Shuffle);
        // The window is already registered with the controller, so the check is that it is not
        // visible, not that it is missing.
        Assert.False(UIMainController.Instance!.GetWindow(UIConstants.WINDOW_BUY_BOOSTER)!.IsWindowVisible());
        // At the same player level the scissors are open, which shows that the lock goes by kind
        // and not for the whole HUD.
        Assert.Equal(BoosterState.unlocked, w.Button(BoosterType.Scissors).State);
    }
}
