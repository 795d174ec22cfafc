/*
 * Lists the reports a back end can take, split by whether a member has a body. AppOpen,
 * SetPushToken, SetUserID, TutorialSequence and LogEnable have none, so each implementing class
 * must supply them. The rest default to doing nothing, and a back end opts in by declaring a
 * public method with the same signature.
 */
namespace Mirecove.Game.Analytics;

/// <summary>An analytics back end on the system route: reached by the Track… operations while analytics is ready. A
/// back end implements the events it sends; the others do nothing.</summary>
internal interface IAnalyticsSystem
{
    void AppOpen();
    /// <summary>
    /// If a signature with a default body changes here but not in a back end, the code can still
    /// compile while calls through the interface reach the empty default and the report is lost.
    /// </summary>
    void AccountEntered(string userID, bool isFB) { }
    void SetPushToken(string token);
    void SetUserID(string userID);
    void TutorialSequence(string tutorialStepID);
    void Purchase(float amount, string currency, string productId, string transactionId) { }
    void BuyIAP(TrackBuyIAPData data) { }
    void Location(TrackLocationData data) { }
    void ConnectToFacebook(int levelId, int levelMatId) { }
    void DisconnectFacebook(int levelId, int levelMatId) { }
    void RateApp(TrackRateAppData data) { }
    void Business(TrackBusinessData data) { }
    void Training(TrackTrainingData data) { }
    void Share(TrackShareData data) { }
    void Unsync(TrackUnsyncData data) { }
    void AskLives(int livesBalance, TrackFBLivesData data) { }
    void SendLives(TrackFBLivesData data) { }
    void Balance(TrackBalanceData data) { }
    void StartBundlesLoading(TrackBundlesData data) { }
    void EndBundlesLoading(TrackBundlesData data) { }
    void TryAgainBundlesLoading(TrackBundlesData data) { }
    void Reward(TrackRewardData data) { }
    void Invite(TrackInviteData data) { }
    void PushPopup(bool accepted, int levelId, bool isDepositor) { }
    void Session(int startTime, int endTime, int duration) { }
    void CoinsSpent(int coinsSpent, TrackCoinsData data) { }
    void CoinsReceived(int coinsReceived, TrackCoinsData data) { }
    void DailyBonus(TrackDailyBonus data) { }
    void Tournament(TrackTournamentData data) { }
    void TournamentResults(TrackTournamentData data) { }
    void TournamentClickOn(TrackTournamentData data) { }
    void TournamentTutorSeq(int tutorialStepId) { }
    bool LogEnable { get; set; }
}
