/*
 * Covers what the leftovers of a won level are worth and how unused moves are turned into bombs.
 * Start registers optional JSON tables for coins and bomb radii, then plays a small level; the
 * tests call the logic's reward, radius and conversion methods directly instead of winning. The
 * reward is base coins plus coins for rainbows, bombs and moves, multiplied by the difficulty,
 * with a star beside it outside event levels.
 */
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Tests.Match3.Rules;

public sealed class LeftoverConversionTests
{
    private static readonly string[] Rows = ["bbbbb", "ooooo", "ooooo", "ooooo", "ooooo"];

    /// <summary>
    /// The tables are registered before Play so that the level's logic can find them; a null
    /// argument registers nothing. A null row plays the level without a balance.
    /// </summary>
    private static LevelWorld Start(LevelBalance? row, string? coins = null, string? bombs = null)
    {
        var w = LevelWorld.Create(withGame: false);
        if (coins is not null) w.Host.Runtime.Resources.Register("Match3/" + CoinsByBombSettings.AssetName, coins);
        if (bombs is not null) w.Host.Runtime.Resources.Register("Match3/" + EndLevelBombSpawningSettings.AssetName, bombs);
        var data = BoardFixture.Level(Rows, [0, 1, 2, 3]);
        data.goal1 = new Goal { colorId = 0, count = 1 };
        w.Play(data, row);
        return w;
    }

    private const string TwoRowTable = """{ "bombApperancesSettings": [ { "Radius": 1, "Chance": 1.0 }, { "Radius": 3, "Chance": 0.3 } ] }""";

    // draw, largest radius allowed, radius
    [Theory]
    [InlineData(0.2f, 6, 3)]
    [InlineData(0.2f, 1, 1)]
    [InlineData(0.5f, 6, 1)]
    [InlineData(1.5f, 6, 1)]       // above every chance: the smallest radius
    [InlineData(0.2f, 0, 1)]       // nothing small enough: the smallest radius
    public void TheBombRadiusFollowsTheTable(float draw, int maxRadius, int radius)
    {
        using var w = Start(new LevelBalance { steps = 5 }, bombs: TwoRowTable);
        // A draw of 0.2 is under both chances, 1.0 and 0.3, and takes the larger radius 3 unless
        // maxRadius forbids it. A draw of 0.5 is over 0.3, which leaves radius 1.
        Assert.Equal(radius, w.Logic.GetBombRadiusByChance(draw, maxRadius));
    }

    [Fact]
    public void TheRewardCountsRainbowsBombsAndMovesTimesTheMultiplier()
    {
        // The multiplier is d + 1, so 2 here. The parts are 20 for the base, 12 for two rainbows,
        // 8 for the bomb and 6 for the three moves, 46 together.
        using var w = Start(new LevelBalance { steps = 3, coins = 10, d = 1 }, coins: """{ "coins": [ { "id": 22, "coins": 4 } ] }""");
        foreach (var x in new[] { 0, 1 })
        {
            var slot = w.Board.GetSlot(x, 0)!;
            // The slot's own chip is removed first, and dontSet: false puts the new chip into the
            // slot, where the reward count can find it.
            slot.GetChip()?.HideChip();
            w.Board.GetNewSimpleChip(x, 0, slot.Transform.Position, 1, 0, 0, dontSet: false)!.powerup = Chip.PowerupType.Rainbow;
        }
        w.Board.AddPowerup(2, 0, 1, false, 0, 0);

        w.Logic.CalculateReward();

        // 2 × 10 + 2 × 3 × 2 rainbows + 2 × 4 + 2 × 3 moves
        Assert.Equal([(SoftCurrencyType.Coins, 46), (SoftCurrencyType.Stars, 1)], w.Logic.Rewards.Select(r => (r.type, r.count)));
    }

    [Theory]
    [InlineData(Match3Type.Default, true, "Coins 5|Stars 1")]    // a star even without the shown one
    [InlineData(Match3Type.Event, false, "Coins 5")]
    public void OnlyEventLevelsGoWithoutAStar(Match3Type type, bool withoutReward, string rewards)
    {
        using var w = Start(new LevelBalance { steps = 5, withoutReward = withoutReward });
        // The type is set after Play and still decides the star, so it has to be in place before
        // CalculateReward runs. The 5 coins come from the five moves alone, as the row has no base
        // coins.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = type;
        w.Logic.CalculateReward();
        Assert.Equal(rewards, string.Join("|", w.Logic.Rewards.Select(r => $"{r.type} {r.count}")));
    }

    [Fact]
    public void WithoutABalanceRowTheBaseCoinsAreZero()
    {
        using var w = Start(null);
        w.Logic.CalculateReward();
        // A missing row leaves the multiplier at 1 and gives the level DefaultMoves moves, each
        // worth one coin.
        Assert.Equal(LevelLogic.DefaultMoves, w.Logic.Rewards[0].count);   // the moves only
    }

    [Fact]
    public void BombsWorthNoCoinsStillSpendTheMovesInsteadOfHanging()
    {
        // The coin table is empty, so a bomb of radius 1 has no price. If its price were also its
        // cost in moves, the count would stay at 4 and the routine would never end; a cost of 1
        // move is used instead and logged.
        using var w = Start(new LevelBalance { steps = 4 }, coins: """{ "coins": [] }""", bombs: """{ "bombApperancesSettings": [ { "Radius": 1, "Chance": 1.0 } ] }""");
        var routine = w.Logic.StartRoutine(w.Logic.ConvertMovesRoutine());

        // The limit of 20 s turns an endless conversion into a failed test.
        Assert.True(w.Host.StepUntil(() => routine.IsDone, 20));
        Assert.Equal(0, CurrentBoard.Model.MovesCount);
        Assert.Single(w.Logs, l => l.Contains("a leftover-move bomb costs 1 move"));
    }

    [Fact]
    public void CoinsLandingInTheSlotGrowTheShownCoinsEvenWithoutACoinEntry()
    {
        using var w = Start(new LevelBalance { steps = 5, coins = 0 });     // no coins shown while playing
        // The amount 3 is added to the coin slot with no coin entry in RewardsUI beforehand, so
        // the routine has to create the entry as well as raise it.
        var routine = w.Logic.StartRoutine(w.Logic.AddCollectSlotValue(null, LevelLogic.CoinSlotId, 3, 0.1f));
        w.Host.StepUntil(() => routine.IsDone, 1);

        Assert.Equal(3, w.Logic.RewardsUI.Single(r => r.type == SoftCurrencyType.Coins).count);
        Assert.Equal((3, 0), w.Hud.Slots[LevelLogic.CoinSlotId]);          // the standard handler shows the total
    }
}
