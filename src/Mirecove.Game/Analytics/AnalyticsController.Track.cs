using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

internal sealed partial class AnalyticsController
{
    public void AppOpen() => Forward(static s => s.AppOpen(), nameof(AppOpen));

    /// <summary>Forwards the token, and keeps it whether analytics is ready or not.</summary>
    public void SetPushToken(string token)
    {
        Forward(s => s.SetPushToken(token), nameof(SetPushToken));
        PushToken = token;
    }

    public void SetUserId(string userId) => Forward(s => s.SetUserID(userId), nameof(SetUserId));

    private bool _accountEntered;

    /// <summary>
    /// The login has settled (answered or not): the back-end id becomes the back ends' user id once the game is ready
    /// (a level attempt cached by the last run goes out then), and the game start is reported. Once per world.
    /// </summary>
    public static void EnterGame()
    {
        if (Instance is not { } controller || controller._accountEntered) return;
        controller._accountEntered = true;
        string id = UserIdIn(controller._runtime);
        if (id.Length > 0) Foundation.Core.GameLifecycle.Current.OnGameReady += () => controller.SetUserId(id);
        controller.TrackGameStarted();
    }

    public void TrackGameStarted()
    {
        string id = UserIdIn(_runtime);
        bool isFB = Foundation.Util.PlayerIdentity.IsSocialLoggedIn;
        Forward(s => s.AccountEntered(id, isFB), nameof(TrackGameStarted));
    }

    public void TrackAccountCreated()
    {
        string id = UserIdIn(_runtime);
        Forward(s => s.AccountEntered(id, false), nameof(TrackAccountCreated));
    }

    public void TrackCoinsSpent(int coinsSpent, TrackCoinsData data) => Forward(s => s.CoinsSpent(coinsSpent, data), nameof(TrackCoinsSpent));

    public void TrackCoinsReceived(int coinsReceived, TrackCoinsData data) => Forward(s => s.CoinsReceived(coinsReceived, data), nameof(TrackCoinsReceived));

    /// <summary>Coins paid for <paramref name="itemId"/> of <paramref name="categoryId"/>; called after the change, so
    /// the record carries the balance left. Nothing is reported for no coins.</summary>
    public static void CoinsSpentOn(int coins, string itemId, string categoryId)
    {
        if (coins > 0) Instance?.TrackCoinsSpent(coins, new TrackCoinsData(itemId, categoryId));
    }

    /// <summary>As <see cref="CoinsSpentOn(int, string, string)"/>, in the world of <paramref name="runtime"/>.</summary>
    public static void CoinsSpentOn(Runtime runtime, int coins, string itemId, string categoryId)
    {
        if (coins > 0) Of(runtime).TrackCoinsSpent(coins, new TrackCoinsData(runtime, itemId, categoryId));
    }

    /// <summary><paramref name="count"/> boosters bought for <paramref name="price"/> coins, told to the booster handlers.</summary>
    public static void BoostersBought(BoosterType type, int count, int price) =>
        Report<IBoosterAnalyticsHandler>(h => h.BoosterBuy(BoosterBuy(type, count, price)));

    /// <summary>As <see cref="BoostersBought(BoosterType, int, int)"/>, told to the handlers of <paramref name="runtime"/>.</summary>
    public static void BoostersBought(Runtime runtime, BoosterType type, int count, int price) =>
        Report<IBoosterAnalyticsHandler>(runtime, h => h.BoosterBuy(BoosterBuy(type, count, price)));

    private static BoosterProductData BoosterBuy(BoosterType type, int count, int price) => new()
    {
        purchaseId = AnalyticsConstants.CATEGORY_BOOSTERS,
        amount = count,
        price = price,
        productName = AnalyticsConstants.GetProductByBooster(type).name,
    };

    /// <summary>Coins gained from <paramref name="itemId"/> of <paramref name="categoryId"/>; called after the change.</summary>
    public static void CoinsReceivedFrom(int coins, string itemId, string categoryId)
    {
        if (coins > 0) Instance?.TrackCoinsReceived(coins, new TrackCoinsData(itemId, categoryId));
    }

    /// <summary>As <see cref="CoinsReceivedFrom(int, string, string)"/>, in the world of <paramref name="runtime"/>.</summary>
    public static void CoinsReceivedFrom(Runtime runtime, int coins, string itemId, string categoryId)
    {
        if (coins > 0) Of(runtime).TrackCoinsReceived(coins, new TrackCoinsData(runtime, itemId, categoryId));
    }

    public void TrackDailyBonus(TrackDailyBonus data) => Forward(s => s.DailyBonus(data), nameof(TrackDailyBonus));

    /// <summary>Every IAP handler gets the purchase (ready or not); the systems get it as a purchase while ready.</summary>
    public void TrackIAP(TrackBuyIAPData data)
    {
        string key = data.iapProduct?.Key ?? "";
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Tyrpe brisvane Purchase {0} {1} {2} {3}", data.price, data.ISOCod, key, data.transactionId));
        Call<IIAPHandler>(h => h.BuyIAP(data));
        Forward(s => s.Purchase(data.price, data.ISOCod, key, data.transactionId), nameof(TrackIAP));
    }

    public void TrackUnsync(TrackUnsyncData data) => Forward(s => s.Unsync(data), nameof(TrackUnsync));

    public void TrackStartBundlesLoading(TrackBundlesData data) => Forward(s => s.StartBundlesLoading(data), nameof(TrackStartBundlesLoading));

    public void TrackEndBundlesLoading(TrackBundlesData data) => Forward(s => s.EndBundlesLoading(data), nameof(TrackEndBundlesLoading));

    public void TrackTryAgainBundlesLoading(TrackBundlesData data) => Forward(s => s.TryAgainBundlesLoading(data), nameof(TrackTryAgainBundlesLoading));

    public void TutorialStep(string tutorialId) => Forward(s => s.TutorialSequence(tutorialId), nameof(TutorialStep));

    public void TrackTournament(TrackTournamentData data) => Forward(s => s.Tournament(data), nameof(TrackTournament));

    public void TrackTournamentResults(TrackTournamentData data) => Forward(s => s.TournamentResults(data), nameof(TrackTournamentResults));

    public void TrackTournamentClickOn(TrackTournamentData data) => Forward(s => s.TournamentClickOn(data), nameof(TrackTournamentClickOn));

    public void TrackTournamentTutorSeq(int tutorialStepId) => Forward(s => s.TournamentTutorSeq(tutorialStepId), nameof(TrackTournamentTutorSeq));

    public void TrackLocation(TrackLocationData data) => Forward(s => s.Location(data), nameof(TrackLocation));

    public void TrackBalance(TrackBalanceData data) => Forward(s => s.Balance(data), nameof(TrackBalance));

    public void TrackAskLives(int livesBalance, TrackFBLivesData data) => Forward(s => s.AskLives(livesBalance, data), nameof(TrackAskLives));

    public void TrackSendLives(TrackFBLivesData data) => Forward(s => s.SendLives(data), nameof(TrackSendLives));

    public void TrackInviteFriends(TrackInviteData data) => Forward(s => s.Invite(data), nameof(TrackInviteFriends));

    public void TrackRateApp(TrackRateAppData data) => Forward(s => s.RateApp(data), nameof(TrackRateApp));

    public void TrackBusiness(TrackBusinessData data) => Forward(s => s.Business(data), nameof(TrackBusiness));

    public void TrackTraining(TrackTrainingData data) => Forward(s => s.Training(data), nameof(TrackTraining));

    public void TrackShare(TrackShareData data) => Forward(s => s.Share(data), nameof(TrackShare));

    public void TrackPushPopup(bool accepted, int levelId, bool isDepositor) => Forward(s => s.PushPopup(accepted, levelId, isDepositor), nameof(TrackPushPopup));

    // Kept for their callers; they report nothing.
    public void TrackGameLoaded(int levelID) { }

    public void TrackLevelAbort() { }

    public void GoldBalance(int coins, DateTime dt) { }

    public void GoldSpend(int coins, DateTime dt) { }
}
