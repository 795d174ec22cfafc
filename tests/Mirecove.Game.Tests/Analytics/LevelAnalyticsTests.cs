/*
 * Drives a small played session through the level logic and checks what the level handlers are
 * told. Level builds the board and adds a Recorder to the shared AnalyticsController; the tests
 * then call ProcessFirstMove and end the attempt by ForceFinish, by LevelExit.GiveUp or by
 * background signals. The first move reports a start and an attempt start, so later reports begin
 * at index 2 of the recorder's list. The last test adds a file receiver and reads back the lines
 * it wrote.
 */
using System.Text.Json;
using Mirecove.Game.Analytics;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.LevelAnalytics;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Tests.Match3.Pieces;
using Mirecove.Game.Tests.Match3.Session;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>A level attempt reported to the level handlers from a played session: start, first move and its end.</summary>
public sealed class LevelAnalyticsTests
{
    /// <summary>
    /// Notes each report as its name plus the one value the tests look at. An end stored for the
    /// background gets the suffix "cashed", so it cannot be mistaken for a real one.
    /// </summary>
    private sealed class Recorder : IAnalyticsHandler, ILevelHandler
    {
        public readonly List<string> Heard = [];
        public bool LogEnable { get; set; }
        public void LevelAttemptsEnd(TrackLevelData data, bool cashed) => Heard.Add($"AttemptsEnd {data.completedType}{(cashed ? " cashed" : "")}");
        public void LevelAttemptsStart(TrackLevelData data) => Heard.Add("AttemptsStart");
        public void LevelAttemptNative(TrackLevelData data) => Heard.Add($"Native {data.completedType}");
        public void LevelAttemptClear() => Heard.Add("Clear");
        public void LevelStart(TrackLevelData data) => Heard.Add($"Start {data.movesTotal}");
        public void LevelWin(TrackLevelData data) => Heard.Add($"Win {data.completedType}");
        public void LevelFail(TrackLevelData data) => Heard.Add($"Fail {data.completedType}");
        public void LevelQuit(TrackLevelData data) => Heard.Add($"Quit {data.completedType}");
    }

    /// <summary>
    /// The controller instance is there only once the session has been set up, so the recorder
    /// joins after that. The caller disposes the session.
    /// </summary>
    private static (SessionBoard s, Recorder recorder) Level()
    {
        var s = PieceBoard.Play(["0123", "1230", "2301"], goal: new Goal { colorId = 0, count = 3 });
        var recorder = new Recorder();
        AnalyticsController.Instance!.AddHandler(recorder);
        return (s, recorder);
    }

    /// <summary>
    /// The cast gives access to the first-move and forced-finish steps; it throws if the level runs
    /// on another kind of logic.
    /// </summary>
    private static CollectLevelLogic Logic => (CollectLevelLogic)TheBoard.Logic!;

    /// <summary>
    /// A win without added moves is type 2; one with moves added during the attempt is type 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Win 2")]
    [InlineData(5, "Win 1")]
    public void AWonAttemptIsReportedWithItsCompletedTypeThenItsEndAndItsNativeReport(int addedMoves, string win)
    {
        var (s, recorder) = Level();
        using var _ = s;
        int moves = CurrentBoard.Model.MovesCount;
        Logic.ProcessFirstMove();
        // Raised after the first move, so the start still reports the old total and the 5 are
        // counted as movesAdded.
        if (addedMoves > 0) CurrentBoard.Model.MovesCount += addedMoves;
        Logic.ForceFinish();
        s.Host.StepFrames(2);
        // win[^1] is the digit at the end of the expected text: "Win 1" leads to "AttemptsEnd 1"
        // and "Native 1", so all three reports must agree on the type.
        Assert.Equal([$"Start {moves}", "AttemptsStart", win, $"AttemptsEnd {win[^1]}", $"Native {win[^1]}"], recorder.Heard);
        Assert.Equal(addedMoves, Match3AnalyiticsController.Instance.Record.movesAdded);
    }

    /// <summary>
    /// Running out of moves and running out of time share type 3; only leaving by choice is a quit,
    /// type 4.
    /// </summary>
    [Theory]
    [InlineData(LevelExit.Kind.Quit, "Quit 4")]
    [InlineData(LevelExit.Kind.OutOfMoves, "Fail 3")]
    [InlineData(LevelExit.Kind.TimeUp, "Fail 3")]
    public void AGivenUpAttemptIsAFailOrAQuit(LevelExit.Kind kind, string end)
    {
        var (s, recorder) = Level();
        using var _ = s;
        Logic.ProcessFirstMove();
        LevelExit.GiveUp(Mirecove.Engine.Core.Runtime.Current, kind);
        LevelExit.GiveUp(Mirecove.Engine.Core.Runtime.Current, kind);                                                 // a level is given up once
        // Index 2 is the first report after the start and the attempt start.
        Assert.Equal(end, recorder.Heard[2]);
        // The second GiveUp must not end the attempt again.
        Assert.Single(recorder.Heard, h => h.StartsWith("AttemptsEnd"));
    }

    [Fact]
    public void GoingToTheBackgroundAfterTheFirstMoveReportsOneCashedEndAndKeepsTheAttempt()
    {
        var (s, recorder) = Level();
        using var _ = s;
        var app = s.Host.Runtime.App;
        app.RaisePause(true);                                                   // before the first move: nothing
        app.RaisePause(false);
        Assert.Empty(recorder.Heard);

        Logic.ProcessFirstMove();
        app.RaiseFocus(false);
        app.RaisePause(true);                                                   // the same background period
        app.RaisePause(false);
        app.RaiseFocus(true);
        // Losing focus and pausing count as one trip, so there is one stored end, and coming back
        // gives one Clear rather than two.
        Assert.Equal(["AttemptsEnd 5 cashed", "Clear"], recorder.Heard.Skip(2));

        Logic.ForceFinish();
        s.Host.StepFrames(2);
        // Index 4 follows the two start reports, the stored end and the Clear. The type is 2
        // again, not the 5 of the background.
        Assert.Equal("Win 2", recorder.Heard[4]);                             // the attempt still ends as itself
    }

    [Fact]
    public void TheDesktopLogWritesOneJsonLinePerEventWithItsNameAndParameters()
    {
        var (s, _) = Level();
        using var __ = s;
        // A fresh name per run keeps lines from another run out of the file, which is expected to
        // hold exactly this attempt.
        var path = Path.Combine(Path.GetTempPath(), $"analytics-{Guid.NewGuid():N}.jsonl");
        AnalyticsSetup.Create();
        AnalyticsReceivers.Current.Add(new AnalyticsFileReceiver(path));
        try
        {
            Logic.ProcessFirstMove();
            LevelExit.GiveUp(Mirecove.Engine.Core.Runtime.Current, LevelExit.Kind.Quit);
            // The file is read while the receiver is still attached, so each line must be on disk
            // once its event is sent. Lines of other analytics systems are filtered out, as they
            // may share the file.
            var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
                .Where(l => l.GetProperty("system").GetString() == SessionLogAnalytics.SystemName).ToList();
            Assert.Equal(["LevelStart", "LevelAttemptsStart", "LevelQuit", "LevelAttemptsEnd"], lines.Select(l => l.GetProperty("event").GetString()));
            var end = lines[3];
            // Property order is part of the format checked here, both for the line and for the
            // first three parameters.
            Assert.Equal(["time", "system", "event", "params"], end.EnumerateObject().Select(p => p.Name));
            var parameters = end.GetProperty("params");
            Assert.Equal(["level_id", "typeId_key", "completed_type"], parameters.EnumerateObject().Take(3).Select(p => p.Name));
            Assert.Equal(4, parameters.GetProperty("completed_type").GetInt32());
            // The 3 is the goal count given to the board in Level.
            Assert.Equal(3, parameters.GetProperty("goal_1").GetInt32());
        }
        finally
        {
            // Runs even when a check fails, so no temporary file is left behind.
            File.Delete(path);
        }
    }
}
