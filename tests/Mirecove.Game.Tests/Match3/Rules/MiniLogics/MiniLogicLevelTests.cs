/*
 * Plays mini-logic levels to their goals, and follows the balloons of level 75 in detail. The
 * theory takes its level numbers from the keys of one table and hands that level's two predicates
 * to PieceLevelPlayTests.PlayToGoals, which does the playing. The balloon tests each build a world
 * of their own: one compares sprites with colours, the other spends moves until the run-away offer
 * opens, then accepts it and expects play to go on.
 */
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.MiniLogics;
using Mirecove.Game.Tests.Match3.Pieces;

namespace Mirecove.Game.Tests.Match3.Rules.MiniLogics;

public sealed class MiniLogicLevelTests
{
    /// <summary>
    /// A null list from Live counts as zero, so a missing piece fails the comparison in a predicate
    /// instead of throwing.
    /// </summary>
    private static int Count<T>(FieldAssistant b) where T : Mirecove.Engine.Scenes.Component => Mirecove.Game.Match3.PowerUps.Finders.Tiers.Live<T>(b)?.Count ?? 0;

    /// <summary>
    /// Keyed by level number, so a new entry is also a new theory case. The juice aim accepts a
    /// slot that holds juice or lies directly below one that does.
    /// </summary>
    private static readonly Dictionary<int, (Func<FieldAssistant, bool> shows, Func<Slot, bool> aim)> Levels = new()
    {
        // juice falls to the collectors while more joins the refill
        [73] = (b => Count<Juice>(b) == 2, s => s.topSlot?.GetChip()?.GetComponent<Juice>() is not null || s.GetChip()?.GetComponent<Juice>() is not null),
        // honey spreads each move; clearing it raises nothing but the spread
        [74] = (b => Count<HoneyAbility>(b) == 4, s => s.GetAbility<HoneyAbility>() is not null),
        // fireworks and dragon rockets fly to the goals
        [76] = (b => Count<Firework>(b) == 2 && Count<DragonRocket>(b) == 2, s => s.GetChip() is DragonRocket || s.GetChip()?.GetComponent<Firework>() is not null),
    };

    public static TheoryData<int> MiniLogicLevels => [.. Levels.Keys];

    [Theory]
    [MemberData(nameof(MiniLogicLevels))]
    public void AMiniLogicLevelIsWonThroughRealMoves(int number) => PieceLevelPlayTests.PlayToGoals(number, Levels[number].shows, Levels[number].aim);

    // Each balloon is drawn in its own chip colour, not the one green of the template.
    [Fact]
    public void BalloonsAreDrawnInTheirColour()
    {
        using var w = new Mirecove.Game.Tests.Match3.Presentation.SceneWorld(level: 75);
        Assert.True(w.WaitIntro());
        var balloons = w.Board.allChips.Select(c => c.GetComponent<Lizard>()).OfType<Lizard>().ToList();
        // Assert.All passes on an empty list, so without this line a board with no balloons would
        // pass.
        Assert.NotEmpty(balloons);
        Assert.All(balloons, b => Assert.Contains(Mirecove.Game.Match3.Board.Presentation.BoardArt.BalloonFor(b.ColorId),
            b.SceneObject.GetComponentsInChildren<Mirecove.Engine.Sprites.SpriteRenderer>(true).Select(r => r.Sprite?.Name)));
    }

    [Fact]
    public void BalloonsLeftAloneRiseFlyAwayAndTheRunAwayOfferBringsThemBack()
    {
        using var w = LevelWorld.Create();
        w.LoadLevel(75);
        var logic = w.Logic;
        var mini = logic.GetMatch3MiniLogic<LizardMiniLogic>()!;
        var balloons = LizardMiniLogic.Lizards(Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime));
        Assert.Equal(2, balloons.Count);
        Assert.All(balloons, b => Assert.Equal(0, b.GetChip()!.GetRoot()!.Y));

        // Moves spent without touching the balloons (a booster's move, say): they rise a cell each, to the top.
        for (int i = 0; i < 12 && !w.Events.Contains("open LizardRunAway"); i++)
        {
            // The offer ends the wait as well as rest does, since it may open before the board
            // settles.
            Assert.True(w.Host.StepUntil(() => w.AtRest() || w.Events.Contains("open LizardRunAway"), 20), string.Join(",", w.Events));
            if (w.Events.Contains("open LizardRunAway")) break;
            // Lowering the counter is the whole move here: no chip is swapped, so no balloon is
            // touched.
            CurrentBoard.Model.MovesCount -= 1;
            w.Host.StepFrames(2);
            // Only the first spent move is checked for the exact rise, from row 0 to row 1.
            if (i == 0) Assert.True(w.Host.StepUntil(() => LizardMiniLogic.Lizards(Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime)).All(b => b.GetChip()!.GetRoot()?.Y == 1), 5));
        }

        Assert.True(w.Host.StepUntil(() => w.Events.Contains("open LizardRunAway"), 20), string.Join(",", w.Events));
        Assert.True(mini.IsFailed);
        Assert.Single(w.Events, "open LizardRunAway");
        // Read before the offer is accepted, as the final check compares the balloons on the board
        // with this number.
        int flown = mini.FlownCount;
        Assert.InRange(flown, 1, 2);

        w.Windows.Made[UIConstants.WINDOW_LIZARD_RUN_AWAY].Callback!(WindowResult.Accepted);
        logic.ApplyGoods(new ReturnLizards { Count = 3 });   // what the offer's "play on" gives

        Assert.False(mini.IsFailed);
        Assert.True(w.Host.StepUntil(() => w.Session.isPlaying, 5), "the level does not go on");
        Assert.True(LizardMiniLogic.Lizards(Mirecove.Game.Match3.Board.BoardContext.Of(w.Host.Runtime)).Count >= flown);
    }
}
