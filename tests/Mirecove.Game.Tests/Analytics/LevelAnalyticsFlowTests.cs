/*
 * Plays level 1 in the real scene with simulated input and checks which analytics events come out,
 * in what order and with which parameters. Playing loads the scene with a recorder attached, waits
 * until the board takes input and can make a first move; QuitThroughTheWindow leaves as a player
 * would. The attempt begins with the first move, so tests that need a running attempt ask for one.
 * Scene, board model and level logic are reached through statics, so each test works on the world
 * it has just created and disposes it at the end.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Input;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.LevelAnalytics;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Tests.Match3.Presentation;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>A level's analytics through the real match-3 scene and its windows, as a player plays and leaves it.</summary>
public sealed class LevelAnalyticsFlowTests
{
    /// <summary>
    /// Compared with the event's keys as a sequence, so a new parameter must be added here at the
    /// same position as in the event.
    /// </summary>
    private static readonly string[] StartKeys =
    [
        "level_id", "typeId_key", "bundle_ver", "abgroup", "level_ver", "level_ver_date", "goal_1", "goal_2", "goal_3", "goal_4",
        "steps_lim", "before_lvl_booster_1", "before_lvl_booster_2", "before_lvl_booster_3", "is_client_depositor", "crown", "lives", "lives_time",
    ];

    /// <summary>
    /// Holds all the start keys in the same relative order, with the attempt's results placed among
    /// them.
    /// </summary>
    private static readonly string[] EndKeys =
    [
        "level_id", "typeId_key", "completed_type", "bundle_ver", "abgroup", "level_ver", "level_ver_date", "goal_1", "goal_2", "goal_3", "goal_4",
        "tiles_rec_1", "tiles_rec_2", "tiles_rec_3", "tiles_rec_4", "steps_lim", "add_steps", "unused_steps",
        "before_lvl_booster_1", "before_lvl_booster_2", "before_lvl_booster_3", "on_lvl_booster_1", "on_lvl_booster_2", "on_lvl_booster_3",
        "gold_value", "new_depositor", "is_client_depositor", "gross", "crown", "lives", "lives_time",
    ];

    /// <summary>
    /// With moved false the level is ready but no attempt has begun. The caller must dispose the
    /// returned world.
    /// </summary>
    private static (SceneWorld w, RecordingReceiver events) Playing(bool moved, bool failingReceiver = false)
    {
        RecordingReceiver? receiver = null;
        // Receivers go in before the scene loads, so nothing reported during loading is missed.
        // The throwing one is added ahead of the recorder, so that its failure would show as
        // missing events.
        var w = new SceneWorld(level: 1, beforeLoad: host =>
        {
            if (failingReceiver) AnalyticsReceivers.Current.Add(new ThrowingReceiver());
            receiver = RecordingReceiver.Attach();
            AnalyticsSetup.Create();
        });
        Assert.True(w.WaitIntro());
        // A drag is tried only on a calm board with input unlocked, otherwise it might not become
        // a move.
        Assert.True(w.Host.StepUntil(() => w.Calm() && !ControlAssistant.IsInputLocked(Runtime.Current), 5));
        if (moved)
        {
            // The drop in the move count proves that the drag was taken as a move; the second wait
            // lets the board settle before the test goes on.
            int moves = CurrentBoard.Model.MovesCount;
            Assert.True(w.DragAMove());
            Assert.True(w.Host.StepUntil(() => CurrentBoard.Model.MovesCount < moves, 2));
            Assert.True(w.Host.StepUntil(() => w.Calm() && !ControlAssistant.IsInputLocked(Runtime.Current), 10));
        }
        return (w, receiver!);
    }

    private static void QuitThroughTheWindow(SceneWorld w)
    {
        w.Host.Input.KeyDown(KeyCode.Escape);
        w.Host.StepFrames(1);
        w.Host.Input.KeyUp(KeyCode.Escape);
        // The window must be fully open before the tap, because the position of its Leave button
        // is read from the screen just after this.
        Assert.True(w.Host.StepUntil(() => w.Shown(UIConstants.WINDOW_QUIT_MATCH3) is { } q && q.IsWindowCompletelyOpen(), 3));
        var leave = w.Shown(UIConstants.WINDOW_QUIT_MATCH3)!.SceneObject.Find("Body/Leave")!;
        w.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)leave.Transform, null).Center);
        // The try-again window is the sign that leaving went through, so the end events can be
        // checked after it.
        Assert.True(w.Host.StepUntil(() => w.Shown(UIConstants.WINDOW_TRY_LEVEL_AGAIN) is not null, 3));
    }

    [Fact]
    public void TheFirstMoveStartsTheAttemptWithItsParametersInOrder()
    {
        var (w, events) = Playing(moved: false);
        using var _ = w;
        Assert.DoesNotContain("LevelStart", events.Names);             // the session alone starts nothing

        int moves = CurrentBoard.Model.MovesCount;
        Assert.True(w.DragAMove());
        // Waits for the event itself, not for the board to settle, since the attempt starts with
        // the move.
        Assert.True(w.Host.StepUntil(() => events.Names.Contains("LevelAttemptsStart"), 2));

        Assert.Equal(["LevelStart", "LevelAttemptsStart"], events.Names);
        var start = events.Single("LevelAttemptsStart");
        Assert.Equal(StartKeys, start.Keys);
        Assert.Equal(1, start.Int("level_id"));
        Assert.Equal("Main", start.Text("typeId_key"));
        Assert.Equal("None", start.Text("abgroup"));
        // The limit is the count read before the drag, so the first move is not yet taken off it.
        Assert.Equal(moves, start.Int("steps_lim"));
        Assert.True(start.Int("goal_1") > 0);
    }

    [Fact]
    public void LeavingThroughTheQuitWindowIsAQuitOfType4EvenPastAFailingReceiver()
    {
        var (w, events) = Playing(moved: true, failingReceiver: true);
        using var _ = w;
        QuitThroughTheWindow(w);

        // The full list shows that the failing receiver neither stopped the quit nor cost the
        // recorder an event. The reason, LevelQuit, comes before the end of the attempt.
        Assert.Equal(["LevelStart", "LevelAttemptsStart", "LevelQuit", "LevelAttemptsEnd"], events.Names);
        var end = events.Single("LevelAttemptsEnd");
        Assert.Equal(EndKeys, end.Keys);
        Assert.Equal(4, end.Int("completed_type"));
        Assert.True(TheBoard.Logic!.IsLeft);
    }

    [Fact]
    public void GivingUpOutOfMovesIsAFailOfType3ReportedOnce()
    {
        var (w, events) = Playing(moved: true);
        using var _ = w;
        // Calls the give-up path directly instead of playing until no moves are left.
        LevelExit.GiveUp(Mirecove.Engine.Core.Runtime.Current, LevelExit.Kind.OutOfMoves);
        LevelExit.GiveUp(Mirecove.Engine.Core.Runtime.Current, LevelExit.Kind.OutOfMoves);                  // a second close: nothing more

        Assert.Equal(["LevelStart", "LevelAttemptsStart", "LevelFail", "LevelAttemptsEnd"], events.Names);
        Assert.Equal(3, events.Single("LevelFail").Int("completed_type"));
    }

    [Fact]
    public void GoingToTheBackgroundCashesOneEndPerPeriodAndComingBackClearsIt()
    {
        var (w, events) = Playing(moved: true);
        using var _ = w;
        var app = w.Host.Runtime.App;
        var analytics = Match3AnalyiticsController.Instance!;
        // The stored end is kept in the preferences under a key per analytics system: a shared
        // prefix followed by the system's name.
        string key = AnalyticsConstants.CUSTOM_PARAMS_KEY + SessionLogAnalytics.SystemName;

        app.RaiseFocus(false);
        app.RaisePause(true);                                         // both arrive on one trip to the background
        Assert.Equal(5, analytics.CompletedType);
        Assert.Equal(["LevelStart", "LevelAttemptsStart"], events.Names);   // stored, not sent
        string cached = w.Host.Runtime.Prefs.GetString(key);
        Assert.Contains("\"completed_type\"", cached);
        // The cache is a JSON array of entries whose "k" is the parameter name. One completed_type
        // means that the second background signal did not append a second end.
        Assert.Equal(1, System.Text.Json.JsonDocument.Parse(cached).RootElement.EnumerateArray().Count(e => e.GetProperty("k").GetString() == "completed_type"));

        app.RaisePause(false);
        app.RaiseFocus(true);
        Assert.Equal("", w.Host.Runtime.Prefs.GetString(key));

        QuitThroughTheWindow(w);                                      // the attempt goes on and ends once
        // The final end carries type 4, so the 5 set in the background did not stick to the
        // attempt.
        Assert.Equal(4, events.Single("LevelAttemptsEnd").Int("completed_type"));
    }

    [Fact]
    public void GoingToTheBackgroundBeforeTheFirstMoveReportsNothing()
    {
        var (w, events) = Playing(moved: false);
        using var _ = w;
        // Without a first move there is no attempt, so there is neither an event nor a stored end.
        w.Host.Runtime.App.RaisePause(true);
        Assert.Empty(events.Events);
        Assert.Equal("", w.Host.Runtime.Prefs.GetString(AnalyticsConstants.CUSTOM_PARAMS_KEY + SessionLogAnalytics.SystemName));
    }
}
