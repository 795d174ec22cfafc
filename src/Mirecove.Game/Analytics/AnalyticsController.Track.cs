using System.Globalization;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Analytics;

public sealed partial class AnalyticsController
{
    public void AppOpen() => Systems(static s => s.AppOpen(), nameof(AppOpen));

    /// <summary>Forwards the token, and keeps it whether analytics is ready or not.</summary>
    public void SetPushToken(string token)
    {
        Systems(s => s.SetPushToken(token), nameof(SetPushToken));
        PushToken = token;
    }

    public void SetUserId(string userId) => Systems(s => s.SetUserID(userId), nameof(SetUserId));

    public void TrackGameStarted()
    {
        string id = GetUserID();
        bool isFB = App.Startup.PlayerIdentity.IsSocialLoggedIn;
        Systems(s => s.AccountEntered(id, isFB), nameof(TrackGameStarted));
    }

    public void TrackAccountCreated()
    {
        string id = GetUserID();
        Systems(s => s.AccountEntered(id, false), nameof(TrackAccountCreated));
    }

    public void TrackCoinsSpent(int coinsSpent, TrackCoinsData data) => Systems(s => s.CoinsSpent(coinsSpent, data), nameof(TrackCoinsSpent));

    public void TrackCoinsReceived(int coinsReceived, TrackCoinsData data) => Systems(s => s.CoinsReceived(coinsReceived, data), nameof(TrackCoinsReceived));

    public void TrackDailyBonus(TrackDailyBonus data) => Systems(s => s.DailyBonus(data), nameof(TrackDailyBonus));

    /// <summary>Every IAP handler gets the purchase (ready or not); the systems get it as a purchase while ready.</summary>
    public void TrackIAP(TrackBuyIAPData data)
    {
        string key = data.iapProduct?.Key ?? "";
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Tyrpe brisvane Purchase {0} {1} {2} {3}", data.price, data.ISOCod, key, data.transactionId));
        Call<IIAPHandler>(h => h.BuyIAP(data));
        Systems(s => s.Purchase(data.price, data.ISOCod, key, data.transactionId), nameof(TrackIAP));
    }

    public void TrackUnsync(TrackUnsyncData data) => Systems(s => s.Unsync(data), nameof(TrackUnsync));

    public void TrackStartBundlesLoading(TrackBundlesData data) => Systems(s => s.StartBundlesLoading(data), nameof(TrackStartBundlesLoading));

    public void TrackEndBundlesLoading(TrackBundlesData data) => Systems(s => s.EndBundlesLoading(data), nameof(TrackEndBundlesLoading));

    public void TrackTryAgainBundlesLoading(TrackBundlesData data) => Systems(s => s.TryAgainBundlesLoading(data), nameof(TrackTryAgainBundlesLoading));

    public void TutorialStep(string tutorialId) => Systems(s => s.TutorialSequence(tutorialId), nameof(TutorialStep));

    public void TrackTournament(TrackTournamentData data) => Systems(s => s.Tournament(data), nameof(TrackTournament));

    public void TrackTournamentResults(TrackTournamentData data) => Systems(s => s.TournamentResults(data), nameof(TrackTournamentResults));

    public void TrackTournamentClickOn(TrackTournamentData data) => Systems(s => s.TournamentClickOn(data), nameof(TrackTournamentClickOn));

    public void TrackTournamentTutorSeq(int tutorialStepId) => Systems(s => s.TournamentTutorSeq(tutorialStepId), nameof(TrackTournamentTutorSeq));

    public void TrackLocation(TrackLocationData data) => Systems(s => s.Location(data), nameof(TrackLocation));

    public void TrackBalance(TrackBalanceData data) => Systems(s => s.Balance(data), nameof(TrackBalance));

    public void TrackAskLives(int livesBalance, TrackFBLivesData data) => Systems(s => s.AskLives(livesBalance, data), nameof(TrackAskLives));

    public void TrackSendLives(TrackFBLivesData data) => Systems(s => s.SendLives(data), nameof(TrackSendLives));

    public void TrackInviteFriends(TrackInviteData data) => Systems(s => s.Invite(data), nameof(TrackInviteFriends));

    public void TrackRateApp(TrackRateAppData data) => Systems(s => s.RateApp(data), nameof(TrackRateApp));

    public void TrackBusiness(TrackBusinessData data) => Systems(s => s.Business(data), nameof(TrackBusiness));

    public void TrackTraining(TrackTrainingData data) => Systems(s => s.Training(data), nameof(TrackTraining));

    public void TrackShare(TrackShareData data) => Systems(s => s.Share(data), nameof(TrackShare));

    public void TrackPushPopup(bool accepted, int levelId, bool isDepositor) => Systems(s => s.PushPopup(accepted, levelId, isDepositor), nameof(TrackPushPopup));

    // Kept for their callers; they report nothing.
    public void TrackGameLoaded(int levelID) { }

    public void TrackLevelAbort() { }

    public void GoldBalance(int coins, DateTime dt) { }

    public void GoldSpend(int coins, DateTime dt) { }
}
