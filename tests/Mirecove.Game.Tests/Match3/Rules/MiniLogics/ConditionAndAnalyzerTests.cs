/*
 * Checks the rules that compare a player's level with a threshold, and the analyzer that shifts
 * chip colour weights. The condition tests call plain objects, while the weight tests first play a
 * small SessionBoard, because the ChipSet is looked up by that board's runtime. A pattern's Match
 * only proposes a solution, and the weights change when its Do is called; AnalizeTarget does both
 * in one call.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.MiniLogics;
using Mirecove.Game.Match3.Rules.MiniLogics.Analyzing;
using Mirecove.Game.Tests.Match3.Session;
using static Mirecove.Game.Foundation.Core.LevelCondition;

namespace Mirecove.Game.Tests.Match3.Rules.MiniLogics;

public sealed class ConditionAndAnalyzerTests
{
    [Theory]
    [InlineData(ComparerType.GreaterEqual, Match3Type.Default, 10, true)]
    [InlineData(ComparerType.GreaterEqual, Match3Type.Default, 11, true)]
    [InlineData(ComparerType.GreaterEqual, Match3Type.Default, 9, false)]
    [InlineData(ComparerType.GreaterEqual, Match3Type.Event, 11, false)]   // another branch never
    [InlineData(ComparerType.Less, Match3Type.Default, 9, true)]
    [InlineData(ComparerType.Equal, Match3Type.Default, 10, true)]
    [InlineData((ComparerType)9, Match3Type.Default, 10, false)]
    public void ALevelConditionPutsTheGivenLevelOnTheLeft(ComparerType comparer, Match3Type branch, int level, bool ready)
    {
        // Level 11 is ready because 11 >= 10. The differing keys do not matter on the Default
        // branch, and an undefined comparer is never ready.
        var condition = new LevelCondition(Match3Type.Default, "any", 10);
        Assert.Equal(ready, condition.IsReady(comparer, branch, "other key", level));
    }

    [Theory]
    [InlineData(25, 1, Match3Type.Default, "", true)]     // levels below 2 add nothing: 25 ≤ 30
    [InlineData(25, 6, Match3Type.Default, "", false)]    // 31 > 30
    [InlineData(1, 1, Match3Type.Event, "Other", false)]  // a branch not summed
    public void ALevelSumPutsItsThresholdOnTheLeft(int main, int infinity, Match3Type askedType, string askedKey, bool ready)
    {
        // The threshold stands on the left, so GreaterEqual reads 30 >= sum: 25 + 6 = 31 fails.
        // Asking for a branch that is not listed fails whatever the sum.
        var sum = new LevelSumCondition
        {
            levelBranches = [new() { match3Type = Match3Type.Default, match3TypeKey = "" }, new() { match3Type = Match3Type.Event, match3TypeKey = "InfinityLevels" }],
            comparerType = ComparerType.GreaterEqual,
            level = 30,
        };
        Assert.Equal(ready, sum.IsReady(askedType, askedKey, (key, type) => type == Match3Type.Default ? main : infinity));
    }

    /// <summary>
    /// The values sit at the edges of the bands: 50 gives 1 and 51 gives 2, 79 gives 3 and 80 gives
    /// 8, while 0 and 70 give -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(65, 2)]
    [InlineData(70, -1)]
    [InlineData(75, 3)]
    [InlineData(79, 3)]
    [InlineData(80, 8)]
    [InlineData(200, 8)]
    public void TheFailsNeededGrowWithTheDifficulty(int d, int fails) => Assert.Equal(fails, Analyzer.Expected(d));

    /// <summary>
    /// 4 of 304 is about 1.3 %, under the limit, while 40 of 240 is about 16.7 % and may still
    /// shrink.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 100, 100, 4 }, -1)]   // the least colour already below 5 %: nothing changes
    [InlineData(new[] { 100, 40, 100 }, 1)]
    public void TheRarestColourIsMadeRarerWhileItKeepsItsShare(int[] weights, int changed)
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["0120", "1201", "2012"], colours: [0, 1, 2]));
        // Playing the board has already filled the set, so it is emptied to leave only the weights
        // under test.
        ChipSet.Of(s.Host.Runtime).Clear();
        var chips = ChipSet.Of(s.Host.Runtime);
        for (int i = 0; i < weights.Length; i++) chips.AddChip(i, weights[i]);

        var solution = new CorrectBerryMinWeightPattern().Match(chips);

        if (changed < 0)
        {
            Assert.Null(solution);
            return;
        }
        solution!.Do(chips);
        // The weight 40 becomes 30.
        Assert.Equal(weights[changed] * 0.75f, chips.GetProbability(changed), 3);
    }

    [Fact]
    public void AGoalColourTheSetHoldsIsRefilledHalfAgainAsOften()
    {
        using var s = new SessionBoard();
        s.Play(BoardFixture.Level(["0120", "1201", "2012"], colours: [0, 1, 2, 3]));
        var analyzer = new SceneObject("Analyzer").AddComponent(new Analyzer());
        // Read first, as AnalizeTarget changes this same set.
        float before = ChipSet.Of(s.Host.Runtime).GetProbability(3);

        Assert.False(analyzer.AnalizeTarget(12));   // diamonds: no pattern
        Assert.True(analyzer.AnalizeTarget(3));

        // One factor of 1.5 also shows that the refused call for 12 left this weight alone.
        Assert.Equal(before * 1.5f, ChipSet.Of(s.Host.Runtime).GetProbability(3), 3);
        Assert.Null(Analyzer.GetNewPattern(12));
    }
}
