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
    AdjustStats? GetData() => null;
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
