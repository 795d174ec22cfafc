/*
 * Boots the whole game and checks the analytics it writes while running, from the player's side:
 * by tapping popups, ending a chapter or playing a cutscene. Boot attaches the file writer, the
 * test acts, and Sent reads the events back from the data folder's file. Because the file also
 * holds what the start itself reported, each check filters by event name. Most checks demand
 * exactly one match, so a duplicate report fails as well as a missing one.
 */
using System.Text.Json;
using Mirecove.Game.Analytics;
using Mirecove.Game.App.Hud.Tooltips;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>The reports the started game sends where they happen, as the analytics service writes them to
/// "analytics.jsonl": the balance at the start, the push question's answer, the rating, a chapter left and the
/// next opened, a training finished.</summary>
public sealed class AnalyticsReportsFlowTests
{
    /// <summary>
    /// Returns the "params" objects of the session log's events with this name, in the order they
    /// were written. The elements read from their JsonDocument, so disposing it here would make
    /// them unusable.
    /// </summary>
    private static List<JsonElement> Sent(StartupWorld world, string eventName) =>
        [.. File.ReadAllLines(Path.Combine(world.DataFolder, AnalyticsFileReceiver.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("system").GetString() == SessionLogAnalytics.SystemName && l.GetProperty("event").GetString() == eventName)
            .Select(l => l.GetProperty("params"))];

    private static StartupWorld Boot()
    {
        // The writer is attached through the boot callback rather than afterwards, so that reports
        // sent during the start, such as "balance", reach the file.
        var world = HudWorld.Boot(h => AnalyticsSetup.WriteToDataFolder(h.Runtime));
        return world;
    }

    [Fact]
    public void TheStartReportsWhatThePlayerHolds()
    {
        using var world = Boot();
        var game = GameController.Instance!;
        var balance = Assert.Single(Sent(world, "balance"));
        Assert.Equal(game.GetCoins(), balance.GetProperty("currency2").GetInt32());
        Assert.Equal(1, balance.GetProperty("level_id").GetInt32());
        // Compares names and order, so adding, removing or reordering a booster parameter needs a
        // change here.
        Assert.Equal(["booster_TwoCoil", "booster_Diamond", "booster_ThimbleAndDiamond", "booster_Iron"],
            balance.EnumerateObject().Select(p => p.Name).Where(n => n.StartsWith("booster_", StringComparison.Ordinal)));
    }

    // the player's answer to the push question
    [Theory]
    [InlineData("Accept", true)]
    [InlineData("Denied", false)]
    public void ThePushQuestionsAnswerIsReported(string button, bool accepted)
    {
        using var world = Boot();
        var popup = HudWorld.Window<UIPopupWindow>(UIConstants.POPUP_PUSH_ENABLE);
        popup.OpenPopup(null, false);
        // The tap has to wait for the opening to finish; the half second after it gives the answer
        // time to be handled and written.
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        world.Tap(popup.SceneObject.FindDeep(button)!);
        world.Host.StepSeconds(0.5);

        var answer = Assert.Single(Sent(world, "push_popup"));
        Assert.Equal(accepted, GameController.PushEnabled);
        // The answer is written as a number, 1 for accepted and 0 for denied, not as a JSON
        // boolean.
        Assert.Equal(accepted ? 1 : 0, answer.GetProperty("accept").GetInt32());
        Assert.Equal(1, answer.GetProperty("level_id").GetInt32());
    }

    [Fact]
    public void TheRatePopupReportsItsStepsAndTheRating()
    {
        using var world = Boot();
        var steps = new TutorialStepsRecorder();
        // Tutorial steps are heard directly from the controller by this handler, while the rating
        // itself is read from the file.
        AnalyticsController.Of(world.Host.Runtime).AddHandler(steps);
        var popup = HudWorld.Window<UIRateUsPopup>(UIConstants.POPUP_RATE_US);
        // These two values return in the report as screen_source and trig_by, so they are set
        // before the popup opens.
        popup.SetScreenSource("level_finished", "user");
        popup.OpenPopup(null, false);
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        world.Tap(popup.rateButton!.SceneObject);
        world.Host.StepSeconds(0.5);

        Assert.Equal([UIRateUsPopup.RateUsStart, UIRateUsPopup.RateUsFinish], steps.Heard);
        var rated = Assert.Single(Sent(world, "rate_app"));
        Assert.Equal("level_finished", rated.GetProperty("screen_source").GetString());
        Assert.Equal("user", rated.GetProperty("trig_by").GetString());
    }

    [Fact]
    public void LeavingTheLastDayOfAChapterReportsItRestoredAndTheNextOpened()
    {
        using var world = Boot();
        var quests = GameController.Instance!.Quests!;
        var chapter = quests.GetCurrentChapter()!;
        // The id is kept now because NextDay moves CurrentChaperId on to the next chapter.
        string first = chapter.Id;
        // Jumping to the highest day key makes the next NextDay call leave the chapter instead of
        // moving on one day.
        chapter.CurrentDayId = chapter.Days.Keys.Max();
        chapter.NextDay();

        var sent = Sent(world, "location").Select(p => (p.GetProperty("location_id").GetString(), p.GetProperty("action_id").GetString())).ToList();
        // The order matters: the old chapter is "restored" before the new one is "opened". The
        // message lists what was sent, which a bare True check would not show.
        Assert.True(sent.SequenceEqual([(first, "restored"), (quests.CurrentChaperId, "opened")]), string.Join(", ", sent) + " now " + quests.CurrentChaperId);
        Assert.NotEqual(first, quests.CurrentChaperId);
    }

    [Fact]
    public void AFinishedTrainingIsReportedOnceAsItsCutscenePlays()
    {
        using var world = Boot();
        var item = Mirecove.Game.Quests.Training.TrainingController.Current!.trainingItems[0];

        Assert.True(item.PlayCutSceneAction());                     // the journal's button on a training done
        // The second call returns false and must not add another report, which Assert.Single below
        // confirms.
        Assert.False(item.PlayCutSceneAction());

        var sent = Assert.Single(Sent(world, "training"));
        Assert.Equal((item.key, Mirecove.Game.Quests.Training.TrainingItem.FinishedAction), (sent.GetProperty("training_id").GetString(), sent.GetProperty("action_id").GetString()));
    }
}
