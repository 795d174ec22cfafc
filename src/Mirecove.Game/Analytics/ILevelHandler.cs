/*
 * Match3AnalyiticsController calls LevelStart then LevelAttemptsStart at the first move, and
 * LevelWin, LevelFail or LevelQuit before LevelAttemptsEnd, reusing one data object throughout.
 */
namespace Mirecove.Game.Analytics;

/// <summary>Told about each match-3 level attempt.</summary>
public interface ILevelHandler
{
    /// <summary>
    /// With cashed true the attempt stays open, so another end can follow.
    /// </summary>
    void LevelAttemptsEnd(TrackLevelData data, bool cashed);
    void LevelAttemptsStart(TrackLevelData data);
    void LevelAttemptNative(TrackLevelData data);
    /// <summary>
    /// Called when the player returns after a cashed end.
    /// </summary>
    void LevelAttemptClear();
    void LevelStart(TrackLevelData data);
    void LevelWin(TrackLevelData data);
    void LevelFail(TrackLevelData data);
    void LevelQuit(TrackLevelData data);
}
