/*
 * Drives a StreakEventItem through its StreakMatch3TaskLogic by direct calls, with no board
 * played, and checks the stage kept in CurrentLevel. Start wires the two together for the
 * Additional branch with an empty key and hands back the item and the flow part that receives
 * level starts, wins and give-ups. One test walks a string of level outcomes, one picks a reward
 * pack for a stage, and one loads and saves a stage after a restart.
 */
using Match3Engine.Core.EventSystem;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Streak;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Events;

/// <summary>The streak stage through wins, losses, give-ups and a game killed inside a level; the stage packs.</summary>
public sealed class StreakEventTests : IDisposable
{
    private readonly EventFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each letter is one level: w a win, l a start with no win, g a give-up, o a win on the
    /// Default branch. "wwgw" goes 1, 2, 0, 1.
    /// </summary>
    [Theory]
    [InlineData("www", 3)]
    [InlineData("wwww", 3)]                                // stays at the top
    [InlineData("wlw", 2)]                                 // a lost level changes nothing
    [InlineData("wwg", 0)]                                 // a confirmed give-up drops it
    [InlineData("wwgw", 1)]
    [InlineData("wo", 1)]                                  // a win of another branch changes nothing
    public void The_stage_follows_the_levels_of_the_branch(string levels, int stage)
    {
        var (item, logic) = Start();
        foreach (char c in levels)
        {
            // The level's type and key are set before StartLevel, because the item is bound to
            // Additional with key "" and an o level must fail that match.
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = c == 'o' ? Match3Type.Default : Match3Type.Additional;
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = "";
            logic.StartLevel();
            if (c is 'w' or 'o') logic.SendRewardsBeforeConvert([]);
            if (c == 'g')
            {
                bool left = false;
                var handler = (ITryAgainHandler)logic;
                Assert.True(handler.CanShow());
                // Of the three callbacks Exit gets, the first must run before Exit returns, as
                // left is checked straight after.
                handler.Exit(() => left = true, () => { }, () => { });
                Assert.True(left);
            }
        }
        Assert.Equal(stage, item.CurrentLevel);
    }

    /// <summary>
    /// The pack with the highest level not above the stage wins: levels 1 and 3 at stage 2 give 1,
    /// while levels 2 and 3 at stage 1 give no pack, read as -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 0, -1)]
    [InlineData(new[] { 1, 2, 3 }, 1, 1)]
    [InlineData(new[] { 1, 2, 3 }, 3, 3)]
    [InlineData(new[] { 1, 3 }, 2, 1)]
    [InlineData(new[] { 2, 3 }, 1, -1)]
    public void The_stage_pack_is_the_one_whose_levels_hold_the_stage(int[] levels, int stage, int expected)
    {
        var (item, _) = Start();
        item.Packs = () => new NestedProductsPackWithLevel { m_ChildPacks = [.. levels.Select(l => new ProductsPackWithLevel { m_Level = l })] };
        item.CurrentLevel = stage;
        Assert.Equal(expected, item.GetReward()?.Level ?? -1);
    }

    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(2, true, 0)]                               // the game was killed inside one of the event's levels
    [InlineData(5, false, 0)]                              // past the top: ignored
    public void A_loaded_stage_survives_a_restart_unless_the_game_died_in_a_streak_level(int saved, bool killedInLevel, int stage)
    {
        // The game starts first, since the saved progress is reached through
        // StorageController.Instance.
        _f.World.StartGame();
        var progress = Mirecove.Game.Backend.Save.StorageController.Instance!.data!.progressData;
        progress.Match3LevelStarted = killedInLevel;
        progress.mk = "";
        var (item, _) = Start();
        // Load turns a saved 5 into 0, not into the top stage 3, where further wins would stop.
        item.Load(new EventData.SEvent { progress = saved });
        Assert.Equal(stage, item.CurrentLevel);
        var record = new EventData.SEvent();
        item.Save(record);
        Assert.Equal(stage, record.progress);
    }

    private (StreakEventItem Item, Mirecove.Game.Match3.Rules.Flow.Match3TaskLogicEventPart Logic) Start()
    {
        var logic = new StreakMatch3TaskLogic();
        var item = new StreakEventItem { id = "Streak", match3Data = [new Match3EventData { type = Match3Type.Additional, key = "" }], parts = [logic], Runtime = _f.World.Host.Runtime };
        logic.Init(item);
        return (item, logic.Logic);
    }
}
