namespace Mirecove.Game.Analytics;

/// <summary>The base of every analytics handler: it hears the application's start, pauses, frames and quit.</summary>
public interface IAnalyticsHandler
{
    bool LogEnable { get; set; }

    void OnStart() { }
    void OnPause(bool pause) { }
    void OnUpdate() { }
    void OnQuit() { }
}

/// <summary>Hears the match-3 level attempts (<see cref="Match3AnalyiticsController"/>).</summary>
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

/// <summary>Hears tutorial milestones.</summary>
public interface ITutorialHandler
{
    void TutorialSequence(string tutorialStepID);
    void TutorialSequenceInt(string key);
    void TutorialComplete(string fueKey);
}

/// <summary>An analytics back end on the system route: it hears only while analytics is ready.</summary>
public interface IAnalyticsSystem
{
    bool LogEnable { get; set; }

    void AppOpen();
    void SetUserID(string userID);
    void SetPushToken(string token);
    void TutorialSequence(string tutorialStepID);
}
