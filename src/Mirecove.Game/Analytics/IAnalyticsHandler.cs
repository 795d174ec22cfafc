namespace Mirecove.Game.Analytics;

/// <summary>A registered analytics handler: reached by <see cref="AnalyticsController.Call{T}"/> at any time.</summary>
public interface IAnalyticsHandler
{
    bool LogEnable { get; set; }
    void OnStart() { }
    void OnPause(bool pause) { }
    void OnUpdate() { }
    void OnQuit() { }

    /// <summary>The handler's tracker statistics, or null when it keeps none.</summary>
    TrackerData.STracker? GetData() => null;
}

/// <summary>Told about each match-3 level attempt.</summary>
public interface ILevelHandler
{
    void LevelAttemptsEnd(TrackLevelData data, bool cashed);
    void LevelAttemptsStart(TrackLevelData data);
    void LevelAttemptNative(TrackLevelData data);
    void LevelAttemptClear();
    void LevelStart(TrackLevelData data);
    void LevelWin(TrackLevelData data);
    void LevelFail(TrackLevelData data);
    void LevelQuit(TrackLevelData data);
}

/// <summary>Told about each authorised real-money purchase.</summary>
public interface IIAPHandler
{
    void BuyIAP(TrackBuyIAPData data);
}

/// <summary>Told about tutorial milestones all over the game.</summary>
public interface ITutorialHandler
{
    void TutorialSequence(string tutorialStepID);
    void TutorialSequenceInt(string key);
    void TutorialComplete(string fueKey);
}

/// <summary>Told when a quest is passed.</summary>
public interface IQuestHandler
{
    void QuestPassed(TrackQuestData data);
}

/// <summary>Told when a rewarded video starts and when it ends.</summary>
public interface IAdsHandler
{
    void VideoAdStart(TrackAdData data);
    void VideoAdFinish(TrackAdData data);
}

/// <summary>Told about the player's account; the game itself calls only <see cref="Login"/>, at each game start.</summary>
public interface IEnterHandler
{
    void AccountEntered() { }
    void SetPushToken(string token) { }
    void SetUserID(string userID) { }
    void Connect() { }
    void Login() { }
    void Disconnect() { }
    void ConnectToFacebook(int levelId, int levelMatId) { }
    void DisconnectFacebook(int levelId, int levelMatId) { }
    void UserProfile(string id, int social_type_id) { }
    void Registration() { }
    void Unsync(TrackUnsyncData data) { }
    void DailyBonus(TrackDailyBonus data) { }
    void Balance(TrackBalanceData data) { }
    void SendDeviceInfo(AnalyticsUtils.DeviceInfo info) { }
}

/// <summary>Told about boosters bought for coins and spent in levels.</summary>
public interface IBoosterAnalyticsHandler
{
    void BoosterBuy(BoosterProductData data);
    void BoosterSpend(BoosterProductData data);
}

/// <summary>Told when a building's look is bought.</summary>
public interface ICustomizationHandler
{
    void CustomizationBuy(CustomizationProductData data);
}

/// <summary>Told when the hearts are refilled for coins.</summary>
public interface ILivesHandler
{
    void LivesRefill(LivesProductData data);
}
