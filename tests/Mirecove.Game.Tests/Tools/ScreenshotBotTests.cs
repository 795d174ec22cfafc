/*
 * Drives ScreenshotBot through match-3 scenes and checks which levels it captures, which errors it
 * reports and what the HUD shows when a picture is taken. A test opens a SceneWorld at level 1,
 * attaches a bot to the board's scene object, passes settings through SetBot, steps the host, then
 * reads IsDone, Captured and Errors. The walk includes minLevel and stops before maxLevel, so 2 to
 * 4 means levels 2 and 3. Two tests sample the HUD inside the StepUntil condition, because a later
 * level replaces the one just shot.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Tests.Match3.Presentation;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Tools;

/// <summary>The screenshot bot walking levels in the real match-3 scene.</summary>
public sealed class ScreenshotBotTests
{
    [Fact]
    public void EachLevelOfTheWalkIsCapturedAndALevelThatIsMissingIsReportedNotIgnored()
    {
        using var w = new SceneWorld(level: 1);
        string folder = Path.Combine(w.Host.Runtime.Paths.PersistentDataPath, "shots");
        var bot = w.Board.SceneObject.AddComponent(new ScreenshotBot { settleSeconds = 2 });
        bot.SetBot(new ScreenshotBotSettings { minLevel = 2, maxLevel = 4, path = Path.Combine(folder, "level_{0}.png"), randomSeed = 5 });
        Assert.True(w.Host.StepUntil(() => bot.IsDone, 40));
        w.Host.StepFrames(2);
        // The {0} in the path becomes the level number, so cutting "level_" off "level_2" and
        // parsing the rest gives 2.
        Assert.Equal([2, 3], bot.Captured.Select(p => int.Parse(Path.GetFileNameWithoutExtension(p)["level_".Length..])));
        Assert.All(bot.Captured, p => Assert.True(new FileInfo(p).Length > 1000, p));
        Assert.Empty(bot.Errors);
        // The flow is left on the last level shot, since level 4 is the excluded end.
        Assert.Equal(3, w.Flow.Level);

        var missing = w.Board.SceneObject.AddComponent(new ScreenshotBot { settleSeconds = 1 });
        // 998 is the only level of this walk; the bot must still reach IsDone after failing to
        // load it.
        missing.SetBot(new ScreenshotBotSettings { minLevel = 998, maxLevel = 999, path = Path.Combine(folder, "level_{0}.png") });
        Assert.True(w.Host.StepUntil(() => missing.IsDone, 20));
        Assert.Equal(["level 998: no such level"], missing.Errors);
        Assert.Contains(w.Logs, l => l.Contains("[ScreenshotBot.MakeScreenShot] Level 998 was not loaded"));
    }

    [Fact]
    public void AWalkFromALevelToItselfShootsNothing()
    {
        using var w = new SceneWorld(level: 1);
        var bot = w.Board.SceneObject.AddComponent(new ScreenshotBot { settleSeconds = 2 });
        bot.SetBot(new ScreenshotBotSettings { minLevel = 3, maxLevel = 3 });
        w.Host.StepFrames(2);
        // With minLevel equal to maxLevel the range is empty, so two frames are enough to finish.
        Assert.True(bot.IsDone);
        Assert.Empty(bot.Captured);
    }

    [Fact]
    public void WithMovesEachPictureShowsItsLevelInPlayWithTheBoardAtRest()
    {
        using var w = new SceneWorld(level: 1);
        var bot = w.Board.SceneObject.AddComponent(new ScreenshotBot { settleSeconds = 2 });
        bot.SetBot(new ScreenshotBotSettings
        {
            minLevel = 7, maxLevel = 8, moves = 3, randomSeed = 5,
            path = Path.Combine(w.Host.Runtime.Paths.PersistentDataPath, "shots", "level_{0}.png"),
        });

        (int moves, bool calm)? shown = null;
        Assert.True(w.Host.StepUntil(() =>
        {
            // Taken once, at the first check that finds a picture, so the values belong to level 7
            // and not to level 8.
            if (shown is null && bot.Captured.Count > 0)
                shown = (HUDController.GetMovesCount(w.Host.Runtime), TheBoard.Session!.CanIWait());
            return bot.IsDone;
        }, 60));

        Assert.Empty(bot.Errors);
        // Level 7 starts with 28 moves and the bot plays 3, leaving 25.
        Assert.Equal((28 - 3, true), shown);
    }

    // A class of its own, so that it plays beside the rest.
    public sealed class PicturesOfLevels
    {
        // first and last level of the walk, the moves of each level's own balance row
        [Theory]
        [InlineData(7, 7, new[] { 28 })]          // level 8 has 20
        [InlineData(75, 76, new[] { 30, 26 })]    // the last levels, past the balance table's row count
        public void EachPictureShowsItsOwnLevelAndMovesUpToTheLastLevel(int first, int last, int[] moves)
        {
            using var w = new SceneWorld(level: 1);
            var bot = w.Board.SceneObject.AddComponent(new ScreenshotBot { settleSeconds = 2 });
            // The upper end is excluded, hence last + 1: for 75 and 76 the bot is given 75 to 77.
            bot.SetBot(new ScreenshotBotSettings { minLevel = first, maxLevel = last + 1, path = Path.Combine(w.Host.Runtime.Paths.PersistentDataPath, "shots", "level_{0}.png") });

            var shown = new List<(int level, int moves)>();
            Assert.True(w.Host.StepUntil(() =>
            {
                if (shown.Count < bot.Captured.Count) shown.Add((HUDState.Of(w.Host.Runtime).level, HUDController.GetMovesCount(w.Host.Runtime)));
                return bot.IsDone;
            }, 60));

            Assert.Empty(bot.Errors);
            // Range(75, 2) zipped with 30 and 26 gives (75, 30) and (76, 26). Zip stops at the
            // shorter side, so a row needs one move count per level.
            Assert.Equal(Enumerable.Range(first, last - first + 1).Zip(moves), shown);
        }
    }
}
