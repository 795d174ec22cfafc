/*
 * Follows a collected item from LevelLogic.Collect to the goal that counts it. A goal first takes
 * an item, which may make it Complete, and counts it in Collected when the item lands; while items
 * fly, the session's processing counter stays up. The tests start one level with two goals of the
 * same colour and one of another, send items by hand and step the clock to let them land. They
 * also cover colour replacement and the disposal of goals with their session.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Tasks;

namespace Mirecove.Game.Tests.Match3.Rules;

public sealed class GoalRoutingTests
{
    private static readonly string[] Rows = ["bbbbb", "ooooo", "ooooo", "ooooo", "ooooo"];

    /// <summary>Two goals of colour 2 (1 and 2 chips) and one of colour 3 (5 chips); a level that is not played.</summary>
    private static LevelWorld Start()
    {
        var w = LevelWorld.Create(withGame: false);
        var data = BoardFixture.Level(Rows, [0, 1, 2, 3]);
        data.goal1 = new Goal { colorId = 2, count = 1 };
        data.goal2 = new Goal { colorId = 2, count = 2 };
        data.goal3 = new Goal { colorId = 3, count = 5 };
        w.Play(data, new LevelBalance { steps = 10 });
        return w;
    }

    /// <summary>
    /// A simple item is counted in the same step; the default one flies first, so its effect on
    /// Collected shows only after the clock has been stepped.
    /// </summary>
    private static CollectItemData Item(int id, bool simple = false) => new() { id = id, simple = simple, prefabName = "SimpleChipCollectEffect_" + id };

    [Fact]
    public void GoalsAreBuiltFromTheLevelAndShownOnThePanel()
    {
        using var w = Start();
        // The two goals of colour 2 stay separate and in authored order, and the overflow from the
        // first to the second relies on that order.
        Assert.Equal([(2, 1), (2, 2), (3, 5)], w.Logic.TaskList.Select(t => (t.TargetId, t.Need)));
        Assert.Equal((0, 5), w.Hud.Slots[3]);
        Assert.True(w.Logic.CollectionItem(3));
        Assert.False(w.Logic.CollectionItem(0));
    }

    [Fact]
    public void ItemsAreTakenAtOnceLandAfterTheirFlightAndOverflowToTheNextGoalOfTheirId()
    {
        using var w = Start();
        var first = w.Logic.TaskList[0];
        var second = w.Logic.TaskList[1];

        Assert.True(w.Logic.Collect(Item(2)));
        Assert.True(first.Complete);               // taken: no more items go to it
        Assert.False(first.CompleteProcces);       // not landed yet
        Assert.Equal(1, w.Session.processing);     // the flight holds the board

        // The first goal already has its one item, so these two go to the second, which needs 2.
        // The next item finds both goals of its colour satisfied and is refused, though nothing
        // has landed yet.
        Assert.True(w.Logic.Collect(Item(2)));
        Assert.True(w.Logic.Collect(Item(2)));
        Assert.False(w.Logic.Collect(Item(2)));    // both goals of colour 2 have all they need
        Assert.False(w.Logic.Collect(Item(0)));    // no goal of colour 0

        w.Host.StepSeconds(2);
        Assert.Equal((1, 2), (first.Collected, second.Collected));
        Assert.True(first.CompleteProcces && second.CompleteProcces);
        Assert.Equal(0, w.Session.processing);
        // Both goals of colour 2 write to the slot of id 2, which ends on the second goal's 2 of 2
        // and not on a sum of 3.
        Assert.Equal((2, 2), w.Hud.Slots[2]);      // the panel follows the landings
        Assert.False(w.Logic.IsComplete);          // colour 3 still needs 5
    }

    [Fact]
    public void CompletionIsRaisedOnceWhenTheLastItemLands()
    {
        using var w = Start();
        var goal = w.Logic.TaskList[2];
        int completed = 0;
        goal.OnComplete += _ => completed++;

        // Four simple items count immediately and the fifth flies, so the goal stands at 4 of 5
        // and completes when that last one lands.
        for (int i = 0; i < 5; i++) w.Logic.Collect(Item(3, simple: i < 4));
        Assert.Equal(4, goal.Collected);           // simple items count in the same step
        w.Host.StepSeconds(2);
        // Collected is 5, so lowering Need to 3 satisfies the goal once more; completed must still
        // be 1.
        goal.Need = 3;                             // a change after completion raises no second completion

        Assert.Equal(5, goal.Collected);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AGoalRefusesToLetItsColourBeReplacedOnlyOnceTheColourSetLacksIt()
    {
        using var w = Start();
        Assert.True(w.Logic.CanReplaceItem(2));    // colour 2 still refills
        // Taking colour 2 out of the set means no new chips of it will refill the board, so those
        // left must be kept for the goal. Colour 1 has no goal and stays replaceable.
        Mirecove.Game.Match3.Board.Model.ChipSet.Of(Runtime.Current).RemoveChip(2);
        Assert.False(w.Logic.CanReplaceItem(2));
        Assert.True(w.Logic.CanReplaceItem(1));
    }

    [Fact]
    public void DisposingTheLogicDisposesItsGoalsOnceAndDropsTheirHandlers()
    {
        using var w = Start();
        // The copy keeps the goals within reach whatever the reset does to the logic's own list.
        var goals = w.Logic.TaskList.ToList();
        int updates = 0;
        goals[0].OnUpdate += _ => updates++;

        TheBoard.Session?.Reset();
        // Setting Collected on a live goal would notify OnUpdate, so a count of 0 shows the
        // handler was dropped by the reset.
        goals[0].Collected = 7;

        Assert.All(goals, g => Assert.True(g.IsDisposed));
        Assert.Equal(0, updates);
    }
}
