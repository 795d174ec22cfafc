/*
 * Drives the lives popups through a booted game: the paid refill, the refill offered when play is
 * pressed without hearts, the status popup, and the lives-full popup over the inbox. HudWorld
 * boots the game and finds windows, and GameController.Instance supplies the hearts and coins that
 * are set up first and checked afterwards. Windows open and close over several frames, so the
 * tests step the host or wait on a condition before they judge visibility.
 */
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Economy;

/// <summary>The lives popups in the shipped game, opened where the player meets them.</summary>
public sealed class LivesPopupTests
{
    [Theory]
    [InlineData(90, true, 0)]       // exactly the price: refilled, nothing left
    [InlineData(500, true, 410)]
    [InlineData(89, false, 89)]     // too few: no hearts, no coins taken, a hint says why
    public void TheRefillCostsItsPriceInCoinsOrChangesNothing(int coins, bool refilled, int coinsAfter)
    {
        // Two hearts are taken so that a refill (back to 5) differs from no refill (still 3).
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        game.RemoveOneHeart();
        game.RemoveOneHeart();
        // Adds the difference to the present balance, which may be negative, so the player holds
        // exactly the row's amount whatever the game starts with.
        game.AddCoins(coins - game.GetCoins(), ignoreSave: true);
        HudWorld.Click(world, "Hearts");
        var popup = HudWorld.Window<UIMoreLivesPopUp>(UIConstants.POPUP_MORE_LIVES);
        Assert.True(popup.IsWindowVisible());
        Assert.Equal("90", popup._coinsText!.Text);
        // The recovery countdown reads as two digits, a colon and two digits while hearts are
        // missing.
        Assert.Matches(@"^\d\d:\d\d$", popup._timerText!.Text);

        HudWorld.Click(world, "BuyButton");

        Assert.Equal(refilled ? 5 : 3, game.GetHearts());
        Assert.Equal(coinsAfter, game.GetCoins());
        Assert.False(popup.IsWindowVisible());
        if (refilled) return;
        // Short of coins the bank opens in its place, and the popup comes back once when the bank closes.
        Assert.True(Store.StoreWorld.Bank.IsWindowVisible(), "short of coins, the bank did not open");
        // Closing the bank is what brings the lives popup back; the second stepped next gives it
        // time to open.
        Store.StoreWorld.Bank.CloseWindowAction();
        world.Host.StepSeconds(1);
        Assert.True(popup.IsWindowVisible(), "the popup did not come back after the bank");
    }

    /// <summary>
    /// Takes the path from an empty heart count to a level: play opens the refill popup instead of
    /// the level, and buying there carries on into the level without a second press of play.
    /// </summary>
    [Fact]
    public void PlayWithoutAHeartOffersTheRefillAndTheLevelStartsOnceBought()
    {
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        while (game.GetHearts() > 0) game.RemoveOneHeart();
        // More than the price of 90, so the purchase cannot turn aside to the bank.
        game.AddCoins(200, ignoreSave: true);
        world.PlayFromMap();
        var popup = HudWorld.Window<UIMoreLivesPopUp>(UIConstants.POPUP_MORE_LIVES);
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        // The map is still the active scene, so the popup held the level back.
        Assert.Equal(SceneLoader.LocSceneName, world.ActiveScene);

        popup.BuyMoreButtonAction();

        // Waiting for the loader to finish as well as for the scene name keeps the heart check
        // from running in the middle of a switch.
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        Assert.Equal(5, game.GetHearts());   // refilled; a heart goes only when the level is lost
    }

    [Fact]
    public void TheLivesPopupShowsFullHeartsOrTheUnlimitedTime()
    {
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        HudWorld.Click(world, "Hearts");
        var popup = HudWorld.Window<UILivesPopup>(UIConstants.POPUP_LIVES);
        Assert.Equal(Language.Get(UILivesPopup.LIVES_FULL, "Common"), popup.mainText!.Text);
        Assert.Equal("5", popup.heartsCount!.Text);

        // 90061 seconds are 1 day, 1 hour, 1 minute and 1 second, so after the 1.1 seconds stepped
        // next the text still reads "1d 1h".
        game.UseInfinityLives(90061);
        world.Host.StepSeconds(1.1);
        Assert.Contains("1d 1h", popup.mainText.Text);          // more than a day reads as days and hours
        Assert.True(popup.infinityIcon!.ActiveSelf);
        Assert.False(popup.heartsCounText!.ActiveSelf);
    }

    [Fact]
    public void LivesFullOpensOverTheInboxAndItsPlayButtonTakesTheTap()
    {
        using var world = HudWorld.Boot();
        var windows = Mirecove.Game.Foundation.Windows.UIMainController.Instance!;
        var inbox = Mirecove.Game.Social.Gifts.RequestsManager.Current!;
        var messages = Mirecove.Game.Social.Gifts.MessagesManager.Current!;
        // One waiting gift of a life gives the inbox a row with a "Take" button.
        inbox.AddRequests([new Mirecove.Game.Social.Gifts.ServerRequestInfo(inbox, messages,
            new Mirecove.Game.Social.Gifts.GiftsResponseData { user = 7, name = "Anna", typeId = Mirecove.Game.Social.Gifts.MessagesManager.LIVES_PRODUCT_ID, amount = 1 })]);
        var window = Mirecove.Game.Social.Gifts.SocialWindows.LivesInbox(windows)!;   // as the HUD's lives badge opens it
        window.OpenPopup(null, false);
        world.StepUntil(window.IsWindowCompletelyOpen, 5);

        HudWorld.Click(world, "Take");   // the hearts are full
        var full = HudWorld.Window<UILivesFullPopup>(UIConstants.POPUP_LIVES_FULL);
        world.StepUntil(full.IsWindowCompletelyOpen, 5);
        // A tap at the button's screen position goes through hit testing, unlike a direct call of
        // its handler, so it shows which window really lies on top.
        world.Host.Input.Tap(Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)full.playButton!.Transform, null).Center);
        world.Host.StepSeconds(0.5);

        Assert.False(full.IsWindowVisible(), "the tap landed on the inbox drawn over the lives-full popup");
        Assert.False(window.IsWindowVisible());
        // The gift was not used up: a life that could not be taken stays in the inbox.
        Assert.Single(inbox.requests);
    }
}
